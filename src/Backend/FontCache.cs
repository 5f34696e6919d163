using Casebook.Engine.Content.AssetChecks;
using Casebook.Engine.Core;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Fonts rasterised at the pixel sizes drawn, with the Latin-1 letters (Italian, French and German
/// accents) and a few typographic marks. Texts without a font use the fontconfig default, or
/// raylib's own font when there is none; a font file that cannot be read is logged once. The
/// fontconfig lookup starts on a worker when the cache is made, so it runs while the window opens.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private readonly Task<string?> _defaultLookup = Task.Run(FontLocator.FindDefault);
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<(string Path, int Size), Raylib_cs.Font> _fonts = [];
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]?> _checkedBytes = new(StringComparer.Ordinal);
    private string? _defaultPath;
    private bool _defaultSearched;

    public Raylib_cs.Font Get(Engine.UI.Font? font, int pixelSize, Log log)
    {
        var path = font?.FilePath ?? DefaultPath(log);
        if (path is null || _broken.Contains(path))
        {
            return Raylib.GetFontDefault();
        }
        pixelSize = Math.Clamp(pixelSize, 6, 512);
        if (_fonts.TryGetValue((path, pixelSize), out var loaded))
        {
            return loaded;
        }
        var bytes = font is null ? null : CheckedBytes(font, log);
        if (font is not null && bytes is null)
        {
            _broken.Add(path);
            return Raylib.GetFontDefault();
        }
        var raylibFont = bytes is null
            ? Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length)
            : Raylib.LoadFontFromMemory(Path.GetExtension(path).ToLowerInvariant(), bytes, pixelSize, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(raylibFont) || raylibFont.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            _broken.Add(path);
            log.Error($"Font '{font?.ContentPath ?? path}' could not be read; texts use raylib's own font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(raylibFont.Texture, TextureFilter.Bilinear);
        _fonts[(path, pixelSize)] = raylibFont;
        return raylibFont;
    }

    /// <summary>A content font's bytes, read and checked whole once; raylib never opens the file itself.</summary>
    private byte[]? CheckedBytes(Engine.UI.Font font, Log log)
    {
        if (!_checkedBytes.TryGetValue(font.FilePath, out var bytes))
        {
            bytes = CheckedAssetFile.Read(font.FilePath, font.ContentPath, out var problem);
            if (bytes is null)
            {
                log.Error($"Font '{font.ContentPath}' cannot be used, texts use raylib's own font: {problem}.");
            }
            _checkedBytes[font.FilePath] = bytes;
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }
        _fonts.Clear();
    }

    private string? DefaultPath(Log log)
    {
        if (!_defaultSearched)
        {
            _defaultSearched = true;
            _defaultPath = _defaultLookup.GetAwaiter().GetResult();
            if (_defaultPath is null)
            {
                log.Warning("No TrueType font found through fontconfig; texts use raylib's own font.");
            }
        }
        return _defaultPath;
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }
        for (var c = 160; c <= 255; c++)
        {
            codepoints.Add(c);
        }
        codepoints.AddRange([0x0152, 0x0153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC]);
        return [.. codepoints];
    }
}
