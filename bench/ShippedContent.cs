/*
 * Walks up from the running program's base directory and returns the first "content" folder that
 * holds scenes/WalkTest.yaml, throwing once the root has no parent left.
 */
namespace Casebook.Bench;

/// <summary>The content folder the game ships, found above the benchmark's folder.</summary>
public static class ShippedContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // Testing for a known scene file passes over unrelated folders named "content".
            if (File.Exists(Path.Combine(dir.FullName, "content", "scenes", "WalkTest.yaml")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("The content folder was not found above the benchmark's folder.");
    }
}
