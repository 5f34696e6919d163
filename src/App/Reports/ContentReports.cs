using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;

namespace Casebook.App.Reports;

/// <summary>The reports of <c>validate --report</c>: those of the program's modules, in their list's order.</summary>
public static class ContentReports
{
    public static IReadOnlyList<IContentReport> Create() => [.. AppModules.All.OfType<IContentReports>().SelectMany(m => m.CreateReports())];

    /// <summary>Validates the content with the reports joined, and gives the validation's problems and the reports' lines.</summary>
    public static (IReadOnlyList<ContentError> Problems, IReadOnlyList<string> Lines) Run(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var reports = Create();
        foreach (var report in reports)
        {
            report.Prepare(library);
        }
        var problems = library.ValidateAll();
        return (problems, [.. reports.SelectMany(r => r.Lines(library))]);
    }
}
