/*
 * Checks what a button is told when an overlay consumes the pointer while a press is held.
 * PointerTaker takes input only while its flag is set, so one fixture can show the taken release
 * first and an ordinary click after it.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Input;

namespace Casebook.Engine.Tests.UI;

/// <summary>A press whose release an overlay takes (a menu opened over the game while it is held) still ends.</summary>
public sealed class TakenReleaseTests
{
    private sealed class PointerTaker : IOverlay
    {
        public bool Taking { get; set; }

        public void TakeInput(World world)
        {
            if (Taking)
            {
                world.Input.ConsumePointer();
            }
        }

        public void Draw(World world)
        {
        }
    }

    [Fact]
    public void The_press_is_released_cancelled_and_nothing_clicks()
    {
        var ui = new InterfaceFixture();
        var log = new List<string>();
        ui.Element("Button", Vector2.Zero, new Vector2(200, 200)).AddComponent<PointerRecorder>().Events = log;
        var taker = new PointerTaker();
        ui.World.Stages.AddOverlay(taker);
        ui.PressAt(960, 540);
        // Raised after the press, so the button has seen the press and only the release is taken.
        taker.Taking = true;

        ui.ReleaseAt(960, 540);

        Assert.Equal(["enter Button", "press Button", "cancelled release Button"], log);
        // No second "enter" is expected below, because the pointer has stayed over the button
        // since the first press.
        log.Clear();
        taker.Taking = false;
        ui.PressAt(960, 540);
        ui.ReleaseAt(960, 540);
        Assert.Equal(["press Button", "release Button", "click Button"], log);
    }
}
