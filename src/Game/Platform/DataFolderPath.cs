using Casebook.Engine.Core;

namespace Casebook.Game.Platform;

/// <summary>
/// Where a file of the data folder really is: a link at its name (or at any folder along the way it
/// leads through) is followed to the end, and a file that ends up outside the data folder is
/// refused, as is a link that leads nowhere, each with that reason. The save and the settings read
/// through this; writes replace a link by a rename and never follow it.
/// </summary>
public static class DataFolderPath
{
    /// <summary>The file to open for <paramref name="name"/> in <paramref name="folder"/>.</summary>
    /// <param name="problem">Null when the file may be read, else why not (a sentence fragment, like "it is a link that leads nowhere").</param>
    /// <returns>The path to open: the name itself when it is no link, else where the link leads.</returns>
    public static string Resolve(string folder, string name, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(name);
        problem = null;
        var path = Path.Combine(folder, name);
        var link = new FileInfo(path).LinkTarget;
        if (link is null)
        {
            return path;
        }
        var real = UnixFiles.RealPath(path, out var nowhere);
        if (real is null)
        {
            problem = nowhere ? $"it is a link to {Quoted.OfPath(link)}, which leads nowhere" : $"it is a link to {Quoted.OfPath(link)} that cannot be followed (a loop of links, or a folder that cannot be entered)";
            return path;
        }
        var inside = (UnixFiles.RealPath(folder) ?? Path.GetFullPath(folder)).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!real.StartsWith(inside, StringComparison.Ordinal))
        {
            problem = $"it is a link that leads to {Quoted.OfPath(real)}, outside the data folder";
            return path;
        }
        return real;
    }
}
