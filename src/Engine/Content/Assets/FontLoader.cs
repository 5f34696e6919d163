/*
 * Accepts a font by its extension and its first four bytes, then returns a Font that holds just
 * the paths. Each refusal is recorded on the request and gives null, while unwanted options are
 * recorded without withholding the font.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Engine.Content.Assets;

/// <summary>Fonts from TrueType or OpenType files; the backend loads the glyphs.</summary>
internal static class FontLoader
{
    public static Font? Load(AssetRequest request)
    {
        var path = request.ContentPath;
        if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        {
            request.Fail($"{Quoted.Of(path)} is not a font; fonts are .ttf or .otf files");
            return null;
        }
        // Filled while the stream is open and compared after it is closed; a picture renamed to
        // .ttf gets past the extension test but fails on these bytes.
        Span<byte> magic = stackalloc byte[4];
        using (var stream = request.OpenFile(AssetLimits.FontFileBytes, out var problem))
        {
            if (problem is not null)
            {
                request.Fail($"'{path}' {problem}");
                return null;
            }
            // ReadAtLeast keeps reading through short reads, and returns fewer than 4 at the end
            // of the file instead of throwing, so a 3-byte file gets its own message.
            if (stream!.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4)
            {
                request.Fail($"{Quoted.Of(path)} is too short to be a font file");
                return null;
            }
        }
        // The table directory is checked where the bytes are handed to the backend, and by validate.
        if (!magic.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) && !magic.SequenceEqual("OTTO"u8) && !magic.SequenceEqual("true"u8) && !magic.SequenceEqual("ttcf"u8))
        {
            request.Fail($"{Quoted.Of(path)} is not a TrueType or OpenType font file");
            return null;
        }
        if (request.Options is { Children.Count: > 0 } options)
        {
            request.FailOption(options.Children.First().Key, "a font takes no options; write just its path");
        }
        return new Font(path, request.FullPath);
    }
}
