using System.Buffers.Binary;
using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Content;

/// <summary>A throw-away content folder with small hand-made files, and a library over it that knows the test components.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "casebook-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentLibrary Library()
    {
        var library = new ContentLibrary(Root);
        library.AddAssembly(typeof(ContentFolder).Assembly);
        return library;
    }

    /// <summary>A world with this folder's scenes registered.</summary>
    public World World(out ContentLibrary library)
    {
        var world = new World();
        library = Library();
        library.RegisterScenes(world);
        return world;
    }

    public string Write(string contentPath, string text)
    {
        var full = Full(contentPath);
        File.WriteAllText(full, text.Replace("\r\n", "\n", StringComparison.Ordinal));
        return full;
    }

    public void WriteBytes(string contentPath, byte[] bytes) => File.WriteAllBytes(Full(contentPath), bytes);

    /// <summary>A PNG signature and header chunk: all the engine reads of a picture.</summary>
    public void WritePng(string contentPath, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        bytes[24] = 8;
        bytes[25] = 6;
        WriteBytes(contentPath, bytes);
    }

    /// <summary>A 16-bit mono WAV of silence, with an extra chunk before the data as real files often have.</summary>
    public void WriteWav(string contentPath, int sampleRate, int samples)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        var data = samples * 2;
        writer.Write("RIFF"u8);
        writer.Write(4 + 8 + 16 + 8 + 4 + 8 + data);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("LIST"u8);
        writer.Write(4);
        writer.Write("INFO"u8);
        writer.Write("data"u8);
        writer.Write(data);
        writer.Write(new byte[data]);
        writer.Flush();
        WriteBytes(contentPath, stream.ToArray());
    }

    /// <summary>Two Ogg pages: a Vorbis identification packet, then a last page whose granule position counts the samples.</summary>
    public void WriteOggVorbis(string contentPath, int sampleRate, long samples)
    {
        using var stream = new MemoryStream();
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 1;
        BinaryPrimitives.WriteUInt32LittleEndian(id.AsSpan(12), (uint)sampleRate);
        WriteOggPage(stream, 0, id);
        WriteOggPage(stream, samples, new byte[10]);
        WriteBytes(contentPath, stream.ToArray());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static void WriteOggPage(Stream stream, long granule, byte[] packet)
    {
        var header = new byte[28];
        "OggS"u8.CopyTo(header);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        header[26] = 1;
        header[27] = (byte)packet.Length;
        stream.Write(header);
        stream.Write(packet);
    }

    private string Full(string contentPath)
    {
        var full = Path.Combine(Root, contentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
