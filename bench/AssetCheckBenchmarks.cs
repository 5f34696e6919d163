using BenchmarkDotNet.Attributes;
using Casebook.Engine.Content.AssetChecks;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Files;
using Casebook.TestSupport;
using Raylib_cs;

namespace Casebook.Bench;

/// <summary>
/// What checking the shipped pictures costs, in one run: the 24 header bytes the sprite loader
/// read before it checked anything, the structure check a scene load now makes, the full check
/// the backend makes before raylib gets the bytes, and raylib's own decoding of those bytes.
/// </summary>
[MemoryDiagnoser]
public class AssetCheckBenchmarks
{
    private string[] _pictures = [];
    private long[] _lengths = [];
    private byte[][] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _pictures = Directory.GetFiles(ShippedContent.FolderWith("WalkTest"), "*.png", SearchOption.AllDirectories);
        Array.Sort(_pictures, StringComparer.Ordinal);
        _bytes = [.. _pictures.Select(File.ReadAllBytes)];
        // A scene load knows each file's length from the library's walk of the folder.
        _lengths = [.. _bytes.Select(b => (long)b.Length)];
    }

    [Benchmark(Baseline = true)]
    public int HeaderBytesOnly()
    {
        Span<byte> header = stackalloc byte[24];
        var read = 0;
        foreach (var picture in _pictures)
        {
            using var stream = File.OpenRead(picture);
            read += stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        return read;
    }

    [Benchmark]
    public int StructureCheck()
    {
        var width = 0;
        for (var i = 0; i < _pictures.Length; i++)
        {
            using var stream = ContentFile.Open(_pictures[i], AssetLimits.PictureFileBytes, out _, _lengths[i])!;
            PngCheck.Check(stream, AssetCheckLevel.Structure, out var w, out _);
            width += w;
        }
        return width;
    }

    [Benchmark]
    public int FullCheck()
    {
        var length = 0;
        foreach (var picture in _pictures)
        {
            length += CheckedAssetFile.Read(picture, picture, out _)!.Length;
        }
        return length;
    }

    [Benchmark]
    public int RaylibDecode()
    {
        var width = 0;
        foreach (var bytes in _bytes)
        {
            var image = Raylib.LoadImageFromMemory(".png", bytes);
            width += image.Width;
            Raylib.UnloadImage(image);
        }
        return width;
    }
}
