using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Game.Movement;
using Casebook.Game.Story;

namespace Casebook.App;

/// <summary>
/// The <c>validate</c> command: checks every file under the content folder and prints each error
/// as "file:line:column: what is wrong; what is allowed", and each warning the same way after
/// "warning:"; only errors make it exit with 1.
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

    /// <param name="report">Also print the reports: what the content declares and never uses.</param>
    /// <returns>0 when the content is clean, 1 when there are errors.</returns>
    public static int Run(string contentDirectory, TextWriter output, bool report = false)
    {
        ArgumentNullException.ThrowIfNull(contentDirectory);
        ArgumentNullException.ThrowIfNull(output);
        if (!Directory.Exists(contentDirectory))
        {
            output.WriteLine($"{contentDirectory}: the content folder does not exist; give one with --content DIR");
            return 1;
        }
        var library = OpenLibrary(contentDirectory);
        var problems = library.ValidateAll();
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }
        // Warnings are printed with the errors, marked "warning:", and do not fail the check.
        var errors = problems.Count(p => !p.IsWarning);
        var warnings = problems.Count - errors;
        if (warnings > 0)
        {
            output.WriteLine($"{warnings} warning(s): gaps to fill, which do not fail the check.");
        }
        foreach (var line in report ? UnusedStoryValues.Lines(library) : [])
        {
            output.WriteLine(line);
        }
        output.WriteLine(errors == 0 ? "Content is valid." : $"{errors} error(s) in the content.");
        return errors == 0 ? 0 : 1;
    }
}
