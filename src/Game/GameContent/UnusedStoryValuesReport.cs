using Casebook.Engine.Content;
using Casebook.Game.Story;

namespace Casebook.Game.GameContent;

/// <summary>The declared story values that nothing in the content sets or tests (<see cref="UnusedStoryValues"/>).</summary>
public sealed class UnusedStoryValuesReport : IContentReport
{
    public void Prepare(ContentLibrary library)
    {
        // It reads the content's uses itself once validation is done; it joins no check.
    }

    public IEnumerable<string> Lines(ContentLibrary library) => UnusedStoryValues.Lines(library);
}
