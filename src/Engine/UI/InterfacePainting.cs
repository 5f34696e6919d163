namespace Casebook.Engine.UI;

/// <summary>
/// What draws a canvas for an overlay; none when headless. Kept out of the run's listed values (a
/// backend's part, not a game value): the world reaches it through <see cref="InterfaceWorldAccess"/>.
/// </summary>
internal sealed class InterfacePainting
{
    public IInterfacePainter? Painter { get; set; }
}
