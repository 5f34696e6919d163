using System.Collections.Concurrent;
using Casebook.Engine.Content;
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
    // Rasterised on workers ahead of their first draw, keyed by the content font's file ("" for the default).
    private readonly Dictionary<(string File, int Size), Lazy<Rasterised>> _ahead = [];
    private readonly ConcurrentDictionary<string, Lazy<FontFile>> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private string? _defaultPath;
    private bool _defaultSearched;

    /// <summary>Starts rasterising the font at the pixel size on a worker, unless it is drawn already; main thread.</summary>
    public void Prepare(Engine.UI.Font? font, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 6, 512);
        var key = (font?.FilePath ?? "", pixelSize);
        var drawnPath = font?.FilePath ?? (_defaultSearched ? _defaultPath : null);
        if (_ahead.ContainsKey(key) || (drawnPath is not null && (_broken.Contains(drawnPath) || _fonts.ContainsKey((drawnPath, pixelSize)))))
        {
            return;
        }
        var ahead = new Lazy<Rasterised>(() => Rasterise(font, font?.FilePath ?? _defaultLookup.GetAwaiter().GetResult(), pixelSize), LazyThreadSafetyMode.ExecutionAndPublication);
        _ahead[key] = ahead;
        _ = Task.Run(() => ahead.Value);
    }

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
        // Rasterised ahead when its scene loaded (here, the same way, when no pool thread has begun it yet, and waited for when one has); else here.
        var rasterised = _ahead.Remove((font?.FilePath ?? "", pixelSize), out var ahead)
            ? ahead.Value
            : Rasterise(font, path, pixelSize);
        if (rasterised.Problem is { } problem)
        {
            _broken.Add(path);
            log.Error($"Font '{font!.ContentPath}' cannot be used, texts use raylib's own font: {problem}.");
            return Raylib.GetFontDefault();
        }
        var raylibFont = rasterised.Font?.Upload() ?? Raylib.GetFontDefault();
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

    /// <summary>CPU work only, so any thread: the file read (a content font checked whole once; raylib never opens it itself) and the glyphs.</summary>
    private Rasterised Rasterise(Engine.UI.Font? font, string? path, int pixelSize)
    {
        if (path is null)
        {
            return new Rasterised(null, null);
        }
        var file = _files.GetOrAdd(path, _ => new Lazy<FontFile>(() => Read(font, path), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
        if (file.Problem is { } problem)
        {
            return new Rasterised(null, problem);
        }
        return new Rasterised(RasterisedFont.Of(file.Bytes, Path.GetExtension(path).ToLowerInvariant(), pixelSize, Codepoints), null);
    }

    private static FontFile Read(Engine.UI.Font? font, string path)
    {
        if (font is not null)
        {
            return CheckedAssetFile.Read(font.FilePath, font.ContentPath, out var problem) is { } bytes
                ? new FontFile(bytes, null)
                : new FontFile([], problem);
        }
        try
        {
            return new FontFile(File.ReadAllBytes(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read as raylib would: a default font that cannot be read is reported when it is drawn.
            return new FontFile([], null);
        }
    }

    public void Dispose()
    {
        foreach (var ahead in _ahead.Values)
        {
            ahead.Value.Font?.Free();
        }
        _ahead.Clear();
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

    private sealed record FontFile(byte[] Bytes, string? Problem);

    private sealed record Rasterised(RasterisedFont? Font, string? Problem);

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
