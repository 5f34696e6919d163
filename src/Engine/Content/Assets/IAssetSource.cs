namespace Casebook.Engine.Content.Assets;

/// <summary>
/// The content folder an asset is read from, as far as a loader needs it: paths confined to the
/// folder, and the lengths of files already seen. The content library is the one source; the
/// assets name only this, so they sit below the library.
/// </summary>
public interface IAssetSource
{
    /// <summary>Turns a path written in a file into a content path and a full path inside the folder; refuses one that would leave it.</summary>
    bool TryResolve(string written, out string contentPath, out string fullPath, out string? problem);

    /// <summary>The length of a plain file as seen when its path was resolved, if it existed then.</summary>
    internal long? KnownLength(string fullPath);
}
