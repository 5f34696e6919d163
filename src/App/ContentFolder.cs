namespace Casebook.App;

/// <summary>Finds the content folder when none is given: "content" in the working folder or in a folder above the program.</summary>
public static class ContentFolder
{
    public static string? Find()
    {
        var here = Path.Combine(Directory.GetCurrentDirectory(), "content");
        if (Directory.Exists(Path.Combine(here, "scenes")))
        {
            return here;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
            {
                return candidate;
            }
        }
        return null;
    }
}
