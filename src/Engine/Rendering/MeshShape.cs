namespace Casebook.Engine.Rendering;

/// <summary>The built-in meshes a mesh renderer draws; each fits a unit cube centred on its object before scaling.</summary>
public enum MeshShape
{
    /// <summary>A unit cube.</summary>
    Box,

    /// <summary>A cylinder of diameter 1 and height 1 standing on the y axis.</summary>
    Cylinder,

    /// <summary>A unit square in the x-y plane facing the camera.</summary>
    Quad,
}
