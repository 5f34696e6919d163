using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Game.Movement;

namespace Casebook.App;

/// <summary>
/// The <c>validate</c> command: checks every file under the content folder and prints each error
/// as "file:line:column: what is wrong; what is allowed".
/// </summary>
public static class ValidateCommand
{
    /// <summary>Opens a content folder with the game's and the dialogue package's component types and asset kinds; the App's boot opens content the same way.</summary>
    public static ContentLibrary OpenLibrary(string contentDirectory)
    {
        var library = new ContentLibrary(contentDirectory);
        library.AddAssembly(typeof(DialogueController).Assembly);
        library.AddAssembly(typeof(MovementHandler).Assembly);
        return library;
    }

    /// <returns>0 when the content is clean, 1 when there are errors.</returns>
    public static int Run(string contentDirectory, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(contentDirectory);
        ArgumentNullException.ThrowIfNull(output);
        if (!Directory.Exists(contentDirectory))
        {
            output.WriteLine($"{contentDirectory}: the content folder does not exist; give one with --content DIR");
            return 1;
        }
        var errors = OpenLibrary(contentDirectory).ValidateAll();
        foreach (var error in errors)
        {
            output.WriteLine(error);
        }
        output.WriteLine(errors.Count == 0 ? "Content is valid." : $"{errors.Count} error(s) in the content.");
        return errors.Count == 0 ? 0 : 1;
    }
}
