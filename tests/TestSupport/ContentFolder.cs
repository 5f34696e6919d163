using System.Reflection;
using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.TestSupport;

/// <summary>A throw-away content folder with small hand-made files, and a library over it that knows the test's modules and components.</summary>
/// <param name="modules">The modules the folder's worlds are made with; the library knows their components and checks unless <paramref name="components"/> are given.</param>
/// <param name="components">The assemblies whose components (and content extensions) the library knows instead, for a test of a few.</param>
public sealed class ContentFolder(IReadOnlyList<WorldModule> modules, params Assembly[] components) : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("casebook-content-").FullName;

    public ContentLibrary Library()
    {
        var library = new ContentLibrary(Root);
        if (components.Length == 0)
        {
            library.AddModules(modules);
        }
        foreach (var assembly in components)
        {
            library.AddAssembly(assembly);
        }
        return library;
    }

    /// <summary>A world with this folder's scenes registered.</summary>
    public World World(out ContentLibrary library)
    {
        var world = new World(modules);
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

    /// <summary>A file taken whole from elsewhere, such as a shipped picture.</summary>
    public void Copy(string fromFullPath, string contentPath) => File.Copy(fromFullPath, Full(contentPath));

    /// <summary>Every file of another folder, at the same content paths: a copy of the shipped content to change freely.</summary>
    public void CopyAll(string fromDirectory)
    {
        foreach (var file in Directory.EnumerateFiles(fromDirectory, "*", SearchOption.AllDirectories))
        {
            Copy(file, Path.GetRelativePath(fromDirectory, file));
        }
    }

    /// <summary>A whole PNG picture of that size.</summary>
    public void WritePng(string contentPath, int width, int height) => WriteBytes(contentPath, AssetBytes.Png(width, height));

    /// <summary>A 16-bit mono WAV of silence, with an extra chunk before the data as real files often have.</summary>
    public void WriteWav(string contentPath, int sampleRate, int samples) => WriteBytes(contentPath, AssetBytes.Wav(sampleRate, samples));

    /// <summary>An Ogg Vorbis stream whose last page's granule position counts the samples.</summary>
    public void WriteOggVorbis(string contentPath, int sampleRate, long samples) => WriteBytes(contentPath, AssetBytes.OggVorbis(sampleRate, samples));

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

    private string Full(string contentPath)
    {
        var full = Path.Combine(Root, contentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
