using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// The textures of the sprites drawn so far, loaded on first use and unloaded once at the end.
/// A picture that cannot be read is logged once and drawn as a plain tinted rectangle.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    /// <summary>The texture id for a sprite; raylib's white texture for none or a picture made in code.</summary>
    public uint Get(Sprite? sprite, Log log)
    {
        if (sprite is null || sprite.FilePath.Length == 0)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (!_textures.TryGetValue(sprite.FilePath, out var texture))
        {
            texture = Load(sprite, log);
            _textures[sprite.FilePath] = texture;
        }
        return texture?.Id ?? Rlgl.GetTextureIdDefault();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }
        }
        _textures.Clear();
    }

    private static Texture2D? Load(Sprite sprite, Log log)
    {
        if (!File.Exists(sprite.FilePath))
        {
            log.Error($"Sprite '{sprite.ContentPath}' cannot be drawn: its file is missing.");
            return null;
        }
        var texture = Raylib.LoadTexture(sprite.FilePath);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Error($"Sprite '{sprite.ContentPath}' cannot be drawn: the picture could not be read.");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
