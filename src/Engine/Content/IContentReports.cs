namespace Casebook.Engine.Content;

/// <summary>A module's parts of <c>validate --report</c>, made afresh for each report; the program prints its modules' reports in its list's order.</summary>
public interface IContentReports
{
    IReadOnlyList<IContentReport> CreateReports();
}
