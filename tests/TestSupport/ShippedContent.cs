namespace Casebook.TestSupport;

/// <summary>The content folder the game ships, found above the test's folder.</summary>
public static class ShippedContent
{
    /// <summary>The nearest "content" folder above the test's folder that holds the scene.</summary>
    public static string FolderWith(string sceneName)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "scenes", sceneName + ".yaml")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new InvalidOperationException("The content folder was not found above the test's folder.");
    }
}
