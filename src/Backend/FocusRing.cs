using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>The ring around the interface's focused element while the focus shows: a bright double frame a little outside its rectangle.</summary>
internal static class FocusRing
{
    private static readonly Color Outer = new(255, 214, 120, 255);
    private static readonly Color Inner = new(28, 35, 64, 255);

    public static void Draw(World world)
    {
        var focus = InterfaceFocus.Of(world);
        if (!focus.Shown || focus.Focused is not { IsActiveAndEnabled: true } element || element.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var area = rect.ScreenRect;
        // Thick enough to read at a glance on any window: 4 pixels at 1080 lines.
        var thickness = MathF.Max(2f, MathF.Round(world.ScreenSize.Y / 270f));
        var margin = thickness * 1.5f;
        var top = world.ScreenSize.Y - area.Max.Y;
        var outer = new Rectangle(area.Min.X - margin, top - margin, area.Size.X + 2 * margin, area.Size.Y + 2 * margin);
        Raylib.DrawRectangleLinesEx(outer, thickness, Outer);
        var inner = new Rectangle(outer.X + thickness, outer.Y + thickness, outer.Width - 2 * thickness, outer.Height - 2 * thickness);
        Raylib.DrawRectangleLinesEx(inner, MathF.Max(1f, thickness / 2f), Inner);
    }
}
