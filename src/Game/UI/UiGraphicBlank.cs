using Casebook.Engine.UI;

namespace Casebook.Game.UI;

/// <summary>
/// An invisible rectangle that still catches the pointer: a graphic the drawer has nothing to draw
/// for (it draws images and texts only) and that never asks for a rebuild, so it costs no drawing.
/// </summary>
public sealed class UiGraphicBlank : Graphic
{
}
