namespace Casebook.Engine.Core;

internal enum ObjectState
{
    /// <summary>Built but not yet part of the world (a template's prototype, or a scene being built): no callbacks.</summary>
    Dormant,
    Live,
    Destroyed,
}
