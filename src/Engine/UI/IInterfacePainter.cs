namespace Casebook.Engine.UI;

/// <summary>
/// Draws one canvas's tree on demand: how an overlay draws its interface over everything else. A
/// canvas an overlay draws (<see cref="Canvas.DrawnByOverlay"/>) is left out of the interface pass.
/// </summary>
public interface IInterfacePainter
{
    void DrawCanvas(Canvas canvas);
}
