using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Files;

namespace Casebook.Engine.Content.AssetChecks;

/// <summary>
/// The one way a backend gets an asset's bytes: the file is read once, fully checked, and only
/// those checked bytes are handed on, so a drawing or sound library never sees a file whose
/// headers disagree with its length or break the limits, even one changed since the scene loaded.
/// A library that keeps reading from the bytes (a music stream) must keep them alive until it is done.
/// </summary>
public static class CheckedAssetFile
{
    /// <returns>The file's bytes, or null with what is wrong, worded as "'sprites/a.png' is ...".</returns>
    public static byte[]? Read(string fullPath, string contentPath, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(fullPath);
        ArgumentNullException.ThrowIfNull(contentPath);
        var extension = Path.GetExtension(fullPath).ToLowerInvariant();
        var limit = extension switch
        {
            ".png" => AssetLimits.PictureFileBytes,
            ".wav" or ".ogg" => AssetLimits.SoundFileBytes,
            ".ttf" or ".otf" => AssetLimits.FontFileBytes,
            _ => 0,
        };
        if (limit == 0)
        {
            problem = $"'{contentPath}' is not a picture, sound or font file (.png, .wav, .ogg, .ttf or .otf)";
            return null;
        }
        string? found;
        byte[]? bytes;
        try
        {
            bytes = ContentFile.ReadAll(fullPath, limit, out found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"'{contentPath}' {(e is FileNotFoundException or DirectoryNotFoundException ? "does not exist" : "cannot be read (no permission, or a read error)")}";
            return null;
        }
        if (bytes is not null)
        {
            using var stream = new MemoryStream(bytes, writable: false);
            found = extension switch
            {
                ".png" => PngCheck.Check(stream, AssetCheckLevel.Full, out _, out _),
                ".wav" => WavCheck.Check(stream, out _),
                ".ogg" => OggCheck.Check(stream, AssetCheckLevel.Full, out _),
                _ => FontCheck.Check(stream),
            };
        }
        problem = found is null ? null : $"'{contentPath}' {found}";
        return problem is null ? bytes : null;
    }
}
