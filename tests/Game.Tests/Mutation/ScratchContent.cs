namespace Casebook.Game.Tests.Mutation;

/// <summary>A copy of a content folder in which one file at a time is replaced by a mutant, then put back.</summary>
public sealed class ScratchContent : IDisposable
{
    public ScratchContent(string source)
    {
        Source = source;
        Root = Path.Combine(Path.GetTempPath(), "casebook-mutants-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(Source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(Source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>The folder the copy was made from.</summary>
    public string Source { get; }

    public string Root { get; }

    /// <summary>Writes the mutant over its file, runs <paramref name="check"/>, and puts the original back.</summary>
    public T With<T>(ContentMutant mutant, Func<T> check)
    {
        ArgumentNullException.ThrowIfNull(mutant);
        ArgumentNullException.ThrowIfNull(check);
        var path = Path.Combine(Root, mutant.ContentPath);
        var original = File.ReadAllBytes(path);
        File.WriteAllBytes(path, mutant.Bytes);
        try
        {
            return check();
        }
        finally
        {
            File.WriteAllBytes(path, original);
        }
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
}
