using System.Numerics;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Tests.UI;

/// <summary>A button's look following the pointer: hover, pressed while held over it, back at rest, and disabled.</summary>
public sealed class ButtonLookTests
{
    private static readonly Sprite Pressed = new("sprites/pressed.png", 8, 8);

    [Fact]
    public void The_look_follows_the_pointer_in_the_frame_it_moves_and_holds_pressed_only_over_the_button()
    {
        var ui = new InterfaceFixture();
        var obj = ui.Element("Choice", Vector2.Zero, new Vector2(300, 100));
        var button = obj.AddComponent<Button>();
        var look = obj.AddComponent<ButtonLook>();
        look.pressedSprite = Pressed;
        var image = obj.GetComponent<Image>()!;
        var steps = new (Action Input, ButtonLookState State, Color Color)[]
        {
            (() => ui.MoveTo(100, 100), ButtonLookState.Normal, look.normalColor),
            (() => ui.MoveTo(960, 540), ButtonLookState.Hover, look.hoverColor),
            (() => ui.PressAt(960, 540), ButtonLookState.Pressed, look.pressedColor),
            // Dragged off while held: no longer pressed, and not hovered.
            (() => ui.MoveTo(100, 100), ButtonLookState.Normal, look.normalColor),
            (() => ui.MoveTo(960, 540), ButtonLookState.Pressed, look.pressedColor),
            (() => ui.ReleaseAt(960, 540), ButtonLookState.Hover, look.hoverColor),
        };
        foreach (var (input, state, color) in steps)
        {
            input();
            Assert.Equal(state, look.State);
            Assert.Equal(color, image.color);
            Assert.Equal(state == ButtonLookState.Pressed ? Pressed : null, image.sprite);
        }

        button.interactable = false;
        ui.World.Step(1f / 60f);
        Assert.Equal((ButtonLookState.Disabled, look.disabledColor), (look.State, image.color));

        // Switched off under the pointer and on again elsewhere: it comes back at rest.
        button.interactable = true;
        obj.SetActive(false);
        ui.MoveTo(100, 100);
        obj.SetActive(true);
        ui.World.Step(1f / 60f);
        Assert.Equal(ButtonLookState.Normal, look.State);
    }
}
