using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Content.Files;

/// <summary>
/// The files <c>validate</c> checks: every file under the content folder, in path order, skipping
/// names that start with ".". A folder that is a link is not entered (what it leads to inside the
/// folder is checked where it really lies), so links back up the tree cannot send the walk round
/// for ever; a link, of a file or a folder, that leads outside the folder is an error of its own.
/// </summary>
internal static class ContentFolderWalk
{
    private static readonly EnumerationOptions OneLevel = new() { RecurseSubdirectories = false, AttributesToSkip = 0, IgnoreInaccessible = true };

    public static List<(string ContentPath, string FullPath)> Files(string root, string realRoot, ContentErrors errors)
    {
        List<(string, string)> files = [];
        var folders = new Stack<string>();
        folders.Push(root);
        while (folders.TryPop(out var folder))
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", OneLevel))
            {
                var name = Path.GetFileName(entry);
                if (name.StartsWith('.'))
                {
                    continue;
                }
                var contentPath = Path.GetRelativePath(root, entry).Replace(Path.DirectorySeparatorChar, '/');
                var info = new FileInfo(entry);
                var isFolder = info.Attributes.HasFlag(FileAttributes.Directory);
                if (info.LinkTarget is not null)
                {
                    var real = ContentRealPath.Resolve(entry);
                    if (real is null || !ContentRealPath.IsInside(real, realRoot))
                    {
                        errors.Add(new ContentError(contentPath, 0, 0, $"this {(isFolder ? "folder" : "file")} is a link that leads outside the content folder (or round in a loop); content never reads outside its folder: copy what it points to in instead"));
                        continue;
                    }
                    if (!File.Exists(real) && !Directory.Exists(real))
                    {
                        errors.Add(new ContentError(contentPath, 0, 0, "this is a link that leads nowhere: what it points to does not exist"));
                        continue;
                    }
                    if (Directory.Exists(entry))
                    {
                        continue;
                    }
                }
                if (isFolder)
                {
                    folders.Push(entry);
                }
                else
                {
                    files.Add((contentPath, entry));
                }
            }
        }
        files.Sort((a, b) => string.CompareOrdinal(a.Item2, b.Item2));
        return files;
    }
}
