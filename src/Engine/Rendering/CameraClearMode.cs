namespace Casebook.Engine.Rendering;

public enum CameraClearMode
{
    /// <summary>Fill the camera's rectangle with its background colour first.</summary>
    SolidColor,

    /// <summary>Draw over what earlier cameras drew.</summary>
    None,
}
