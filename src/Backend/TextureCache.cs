using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// The textures of the sprites drawn so far, loaded on first use and unloaded once at the end.
/// A picture that cannot be read is logged once and drawn as a plain tinted rectangle. Pictures a
/// scene's preparation decoded ahead are only uploaded here: their first draw reads no file and, the
/// cache having made room for them, allocates nothing.
/// </summary>
internal sealed class TextureCache(PictureDecoder? decoder) : IDisposable
{
    private readonly PictureDecoder? _decoder = decoder;
    private readonly Dictionary<string, LoadedTexture?> _textures = new(StringComparer.Ordinal);
    private LoadedTexture? _white;

    /// <summary>The texture for a sprite; raylib's white texture (one opaque piece) for none or a picture made in code.</summary>
    public LoadedTexture Get(Sprite? sprite, Log log)
    {
        if (sprite is null || sprite.FilePath.Length == 0)
        {
            return White;
        }
        if (!_textures.TryGetValue(sprite.FilePath, out var texture))
        {
            texture = Load(sprite, log);
            // Room for what is decoded ahead too, so their first draws, in later frames, add without growing.
            _textures.EnsureCapacity(_textures.Count + 1 + (_decoder?.HeldCount ?? 0));
            _textures[sprite.FilePath] = texture;
        }
        return texture ?? White;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is not null)
            {
                Rlgl.UnloadTexture(texture.Id);
            }
        }
        _textures.Clear();
    }

    private LoadedTexture White => _white ??= new LoadedTexture(Rlgl.GetTextureIdDefault(), [new TexturePiece(0f, 0f, 1f, 1f, Opaque: true)]);

    private LoadedTexture? Load(Sprite sprite, Log log)
    {
        var decoded = _decoder?.Take(sprite.FilePath) ?? PictureDecoder.Decode(sprite);
        if (decoded.Problem is { } problem)
        {
            log.Error($"Sprite '{sprite.ContentPath}' cannot be drawn: {problem}.");
            return null;
        }
        var texture = Raylib.LoadTextureFromImage(decoded.Image);
        PictureDecoder.Free(decoded);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Error($"Sprite '{sprite.ContentPath}' cannot be drawn: the picture could not be read.");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        decoded.Texture.Id = texture.Id;
        return decoded.Texture;
    }
}
