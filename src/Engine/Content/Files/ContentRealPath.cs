namespace Casebook.Engine.Content.Files;

/// <summary>
/// Where a path really leads once every link along it is followed, as the system would follow
/// them when opening it; a chain of more than 40 links (a loop) leads nowhere.
/// </summary>
internal static class ContentRealPath
{
    private const int MostLinks = 40;

    /// <summary>The real path of <paramref name="relativeParts"/> under a folder whose real path is <paramref name="realBase"/>; null for a link loop.</summary>
    public static string? Resolve(string realBase, IEnumerable<string> relativeParts)
    {
        var current = realBase;
        var pending = new LinkedList<string>(relativeParts);
        var links = 0;
        while (pending.First is { } first)
        {
            var part = first.Value;
            pending.RemoveFirst();
            if (part is "" or ".")
            {
                continue;
            }
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Join(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MostLinks)
            {
                return null;
            }
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target) ?? "/";
                target = target[current.Length..];
            }
            foreach (var targetPart in target.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Reverse())
            {
                pending.AddFirst(targetPart);
            }
        }
        return current;
    }

    /// <summary>The real path of a full path.</summary>
    public static string? Resolve(string fullPath)
    {
        var root = Path.GetPathRoot(fullPath) ?? "/";
        return Resolve(root, fullPath[root.Length..].Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
    }

    /// <summary>Whether a real path is the folder or lies inside it.</summary>
    public static bool IsInside(string realPath, string realFolder)
    {
        var folder = Path.TrimEndingDirectorySeparator(realFolder.AsSpan());
        return realPath.AsSpan().StartsWith(folder, StringComparison.Ordinal)
            && (realPath.Length == folder.Length || folder[^1] == Path.DirectorySeparatorChar || realPath[folder.Length] == Path.DirectorySeparatorChar);
    }
}
