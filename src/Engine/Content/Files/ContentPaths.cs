using System.Collections.Concurrent;
using System.Text;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Files;

/// <summary>
/// The paths files write, confined to one content folder: each written path is turned into a
/// content path and a full path once, and refused when it could read anything outside the folder.
/// What a look at a file found (whether it exists, its length) is kept for the checks that follow.
/// </summary>
internal sealed class ContentPaths
{
    private const int LongestName = 255;
    private const int LongestFullPath = 4095;

    private readonly string _rootWithSeparator;
    private readonly ConcurrentDictionary<string, bool> _existingFiles = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (string ContentPath, string FullPath)> _resolvedPaths = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string?> _realFolders = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, FileInfo> _files = new(StringComparer.Ordinal);

    public ContentPaths(string rootDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootDirectory);
        RootDirectory = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory));
        _rootWithSeparator = RootDirectory + Path.DirectorySeparatorChar;
        RealRootDirectory = ContentRealPath.Resolve(RootDirectory) ?? RootDirectory;
    }

    /// <summary>The content folder, as a full path.</summary>
    public string RootDirectory { get; }

    /// <summary>The content folder with every link along its path followed.</summary>
    internal string RealRootDirectory { get; }

    /// <summary>
    /// Turns a path written in a file into a content path and a full path inside the folder.
    /// Absolute paths, backslashes, empty, "." and ".." segments are refused, and so is a path a link
    /// leads out of the folder, so nothing outside is read.
    /// </summary>
    public bool TryResolve(string written, out string contentPath, out string fullPath, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(written);
        problem = null;
        // A scene names the same sprite hundreds of times; each path is worked out once.
        if (_resolvedPaths.TryGetValue(written, out var resolved))
        {
            (contentPath, fullPath) = resolved;
            return true;
        }
        contentPath = fullPath = "";
        const string Allowed = "content paths are relative to the content folder, with '/' between names, like sprites/hero.png";
        if (written.Length == 0 || written.Contains('\\', StringComparison.Ordinal) || written.Contains(':', StringComparison.Ordinal) || written.Contains('\0', StringComparison.Ordinal) || Path.IsPathRooted(written) || written.StartsWith('/'))
        {
            problem = $"the path {Quoted.Of(written)} is refused: {Allowed}";
            return false;
        }
        var parts = written.Split('/');
        if (parts.Any(p => p is "" or "." or ".."))
        {
            problem = $"the path {Quoted.Of(written)} is refused: it may not leave the content folder or hold empty, '.' or '..' parts; {Allowed}";
            return false;
        }
        var full = Path.GetFullPath(Path.Combine([RootDirectory, .. parts]));
        // No file system keeps a longer name or path, and asking one about it fails instead of answering.
        if (parts.Any(p => Encoding.UTF8.GetByteCount(p) > LongestName) || Encoding.UTF8.GetByteCount(full) > LongestFullPath)
        {
            problem = $"the path {Quoted.Of(written)} is refused: a name in it is longer than {LongestName} bytes, or the whole path longer than {LongestFullPath:N0}, which no file can have; {Allowed}";
            return false;
        }
        if (!full.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
        {
            problem = $"the path {Quoted.Of(written)} is refused: it leaves the content folder; {Allowed}";
            return false;
        }
        // A link may lead anywhere: where the path really ends up must still be inside. Folders
        // are worked out once, since a scene names many files in few folders.
        var folder = written.LastIndexOf('/') is var slash and >= 0 ? written[..slash] : "";
        var realFolder = _realFolders.GetOrAdd(folder, f => ContentRealPath.Resolve(RealRootDirectory, f.Split('/')));
        // The file's own facts come from one look at it, kept for the existence and size checks that follow.
        var file = new FileInfo(full);
        var isLink = file.Attributes != (FileAttributes)(-1) && file.Attributes.HasFlag(FileAttributes.ReparsePoint);
        var real = realFolder is null ? null : isLink ? ContentRealPath.Resolve(realFolder, [parts[^1]]) : Path.Join(realFolder, parts[^1]);
        if (real is null || real == RealRootDirectory || !ContentRealPath.IsInside(real, RealRootDirectory))
        {
            problem = $"the path '{written}' is refused: a link along it leads outside the content folder (or round in a loop); content never reads outside its folder";
            return false;
        }
        contentPath = string.Join('/', parts);
        fullPath = full;
        if (!isLink)
        {
            _files[full] = file;
        }
        _resolvedPaths[written] = (contentPath, fullPath);
        return true;
    }

    /// <summary>Whether a confined path names a file; files found once are remembered, as their assets are.</summary>
    internal bool FileExists(string contentPath, string fullPath)
    {
        if (_existingFiles.ContainsKey(contentPath) || (_files.TryGetValue(fullPath, out var file) && file.Exists))
        {
            return true;
        }
        if (!File.Exists(fullPath))
        {
            return false;
        }
        _existingFiles[contentPath] = true;
        return true;
    }

    /// <summary>The length of a plain file as seen when its path was resolved, if it existed then.</summary>
    internal long? KnownLength(string fullPath) => _files.TryGetValue(fullPath, out var file) && file.Exists ? file.Length : null;

    /// <summary>Content paths in the same folder as a missing one, for suggestions.</summary>
    internal IEnumerable<string> FilesNear(string contentPath)
    {
        var slash = contentPath.LastIndexOf('/');
        var folder = slash < 0 ? "" : contentPath[..slash];
        var full = Path.Combine(RootDirectory, folder);
        if (!Directory.Exists(full))
        {
            return [];
        }
        return Directory.EnumerateFiles(full).Select(f => folder.Length == 0 ? Path.GetFileName(f) : $"{folder}/{Path.GetFileName(f)}");
    }
}
