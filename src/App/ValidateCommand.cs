using Casebook.Engine.Content;

namespace Casebook.App;

/// <summary>
/// The <c>validate</c> command: checks every file under the content folder and prints each error
/// as "file:line:column: what is wrong; what is allowed", and each warning the same way after
/// "warning:"; only errors make it exit with 1.
/// </summary>
public static class ValidateCommand
{
    /// <summary>Opens a content folder with the component types, asset kinds and checks of the App's modules; the App's boot opens content the same way.</summary>
    public static ContentLibrary OpenLibrary(string contentDirectory)
    {
        var library = new ContentLibrary(contentDirectory);
        library.AddModules(AppModules.All);
        return library;
    }

    /// <returns>0 when the content is clean, 1 when there are errors.</returns>
    /// <param name="report">Also list what the content leaves unused or lacks (<see cref="Reports.ContentReports"/>), after the problems.</param>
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
        var (problems, reportLines) = report ? Reports.ContentReports.Run(library) : (library.ValidateAll(), []);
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
        output.WriteLine(errors == 0 ? "Content is valid." : $"{errors} error(s) in the content.");
        if (report)
        {
            foreach (var line in reportLines)
            {
                output.WriteLine(line);
            }
            output.WriteLine(reportLines.Count == 0 ? "The report is empty." : $"{reportLines.Count} line(s) in the report.");
        }
        return errors == 0 ? 0 : 1;
    }
}
