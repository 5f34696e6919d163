using Casebook.Engine;

namespace Casebook.Game.Tests.Mutation;

/// <summary>A copy of a content folder in which one file at a time is replaced by a mutant, then put back.</summary>
public sealed class ScratchContent : IDisposable
{
    private readonly ContentFolder _copy = new(EngineModules.All);

    public ScratchContent(string source)
    {
        Source = source;
        foreach (var file in Directory.EnumerateFiles(Source, "*", SearchOption.AllDirectories))
        {
            _copy.Copy(file, Path.GetRelativePath(Source, file));
        }
    }

    /// <summary>The folder the copy was made from.</summary>
    public string Source { get; }

    public string Root => _copy.Root;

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

    public void Dispose() => _copy.Dispose();
}
