namespace Casebook.Engine.Content.Assets;

/// <summary>
/// The largest files and values content may hold. A file past them is refused before it is read
/// whole, so a lying or runaway file costs neither the memory nor the time it claims.
/// </summary>
public static class AssetLimits
{
    private const long MiB = 1024 * 1024;

    /// <summary>Scenes, templates, conversations, animators, side files and any other YAML file.</summary>
    public const long YamlFileBytes = 4 * MiB;

    public const long PictureFileBytes = 32 * MiB;

    /// <summary>Each side of a picture, in pixels.</summary>
    public const int PictureSide = 8192;

    /// <summary>Width times height: 16 Mpx, 64 MiB once decoded to RGBA.</summary>
    public const long PicturePixels = 16L * 1024 * 1024;

    public const long SoundFileBytes = 64 * MiB;

    public const double SoundSeconds = 600;

    public const int SoundChannels = 8;

    public const int LowestSampleRate = 8000;

    public const int HighestSampleRate = 192000;

    public const long FontFileBytes = 16 * MiB;
}
