namespace Casebook.Game.UI;

/// <summary>The state an interface element reports through <see cref="GuiComponent.SetStatus"/>.</summary>
public enum StatusEnum
{
    None = 0,
    Active = 1,
    Deactivated = 2,
}
