namespace Casebook.Engine.Content;

/// <summary>One part of <c>validate --report</c>: what the content lacks or leaves unused, a line each. A module gives its own (<see cref="IContentReports"/>).</summary>
public interface IContentReport
{
    /// <summary>Called before the content is validated, to join the checks the report learns from.</summary>
    void Prepare(ContentLibrary library);

    /// <summary>The report's lines once the content has been validated; none when it has nothing to say.</summary>
    IEnumerable<string> Lines(ContentLibrary library);
}
