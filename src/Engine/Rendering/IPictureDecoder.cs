namespace Casebook.Engine.Rendering;

/// <summary>
/// Decodes pictures off the main thread while a scene is prepared, so the frame that shows them only
/// hands them to the GPU. A backend that draws provides one; the engine tells it what each
/// preparation names.
/// </summary>
public interface IPictureDecoder
{
    /// <summary>Starts the pictures of one preparation.</summary>
    IPictureBatch Begin();
}
