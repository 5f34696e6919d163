using Casebook.Engine.Content.AssetChecks;
using Casebook.Engine.Rendering;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Decodes pictures (the PNG and the alpha-pieces scan) off the main thread as the preparation of a
/// scene names them, on pool threads side by side while it reads on, and keeps them until the
/// texture cache takes them on the main thread, which then only uploads (waiting for a decode still
/// running, which is shorter than decoding again). raylib's
/// image functions work in CPU memory alone, so they may run there; textures stay on the GL thread.
/// Memory stays bounded: the pictures of the scene shown are kept until drawn (however late), and what
/// any other finished preparation decoded and the frame after it did not take is freed then.
/// </summary>
public sealed class PictureDecoder : IPictureDecoder, IDisposable
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Lazy<DecodedPicture>> _decoded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _taken = new(StringComparer.Ordinal);
    private readonly List<Batch> _batches = [];

    /// <summary>Pictures decoded and not yet taken or freed.</summary>
    internal int HeldCount
    {
        get
        {
            lock (_gate)
            {
                return _decoded.Count;
            }
        }
    }

    public IPictureBatch Begin()
    {
        var batch = new Batch(this);
        lock (_gate)
        {
            _batches.Add(batch);
        }
        return batch;
    }

    /// <summary>The picture decoded ahead for this file, handed over once; null when none was (it is decoded at first use then).</summary>
    internal DecodedPicture? Take(string filePath)
    {
        Lazy<DecodedPicture>? decoded;
        lock (_gate)
        {
            _taken.Add(filePath);
            _decoded.Remove(filePath, out decoded);
        }
        // Perhaps still decoding on the pool: waiting is shorter than decoding again.
        return decoded?.Value;
    }

    /// <summary>After a drawn frame: frees what finished preparations decoded and no frame took.</summary>
    public void FreeUntaken()
    {
        List<Lazy<DecodedPicture>>? untaken = null;
        lock (_gate)
        {
            for (var i = _batches.Count - 1; i >= 0; i--)
            {
                var batch = _batches[i];
                if (!batch.Released)
                {
                    continue;
                }
                _batches.RemoveAt(i);
                foreach (var path in batch.Paths)
                {
                    if (!HeldByLiveBatch(path) && _decoded.Remove(path, out var decoded))
                    {
                        (untaken ??= []).Add(decoded);
                    }
                }
            }
        }
        if (untaken is null)
        {
            return;
        }
        foreach (var decoded in untaken)
        {
            Free(decoded.Value);
        }
    }

    public void Dispose()
    {
        List<Lazy<DecodedPicture>> held;
        lock (_gate)
        {
            held = [.. _decoded.Values];
            _decoded.Clear();
            _batches.Clear();
        }
        foreach (var decoded in held)
        {
            Free(decoded.Value);
        }
    }

    /// <summary>Reads the checked bytes of the sprite's file and decodes them; CPU memory only, any thread.</summary>
    internal static DecodedPicture Decode(Sprite sprite)
    {
        // raylib gets only bytes that were checked whole, never the file itself.
        if (CheckedAssetFile.Read(sprite.FilePath, sprite.ContentPath, out var problem) is not { } bytes)
        {
            return DecodedPicture.Refused(problem!);
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (!Raylib.IsImageValid(image))
        {
            return DecodedPicture.Refused("the picture could not be read");
        }
        return new DecodedPicture(image, Pieces(image), null);
    }

    internal static void Free(DecodedPicture decoded)
    {
        if (decoded.Problem is null)
        {
            Raylib.UnloadImage(decoded.Image);
        }
    }

    private bool HeldByLiveBatch(string path)
    {
        foreach (var batch in _batches)
        {
            if (!batch.Released && batch.Paths.Contains(path))
            {
                return true;
            }
        }
        return false;
    }

    private void Add(Batch batch, Sprite sprite)
    {
        if (sprite.FilePath.Length == 0)
        {
            return;
        }
        Lazy<DecodedPicture> decoded;
        lock (_gate)
        {
            if (batch.Released || _taken.Contains(sprite.FilePath) || !_batches.Contains(batch))
            {
                return;
            }
            batch.Paths.Add(sprite.FilePath);
            if (!_decoded.TryGetValue(sprite.FilePath, out decoded!))
            {
                decoded = new Lazy<DecodedPicture>(() => Decode(sprite), LazyThreadSafetyMode.ExecutionAndPublication);
                _decoded[sprite.FilePath] = decoded;
                // Room made here, so the main thread's taking adds without growing.
                _taken.EnsureCapacity(_taken.Count + _decoded.Count);
            }
        }
        // On the pool, so the preparation reads on while its pictures decode side by side.
        _ = Task.Run(() => decoded.Value);
    }

    private static unsafe TexturePiece[] Pieces(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            var alpha = new byte[count];
            for (var i = 0; i < count; i++)
            {
                alpha[i] = colors[i].A;
            }
            return TexturePieces.Of(alpha, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    private sealed class Batch(PictureDecoder owner) : IPictureBatch
    {
        public HashSet<string> Paths { get; } = new(StringComparer.Ordinal);

        public bool Released { get; private set; }

        public void Add(Sprite sprite) => owner.Add(this, sprite);

        public void Release()
        {
            lock (owner._gate)
            {
                Released = true;
            }
        }
    }
}
