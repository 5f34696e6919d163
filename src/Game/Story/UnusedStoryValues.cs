using Casebook.Dialogue.Variables;
using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Game.Story;

/// <summary>
/// The report of <c>validate --report</c> on the declared story variables: each declared value that
/// nothing in the content sets or tests (its start counts as set), where it is declared. Such a
/// value is dead, or the place that should use it is misspelt in a way no check can see.
/// </summary>
public static class UnusedStoryValues
{
    public static IEnumerable<string> Lines(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        if (StoryVariableTable.Declared(library) is not { } table)
        {
            yield break;
        }
        var used = StoryVariableUses.Read(library).Select(u => (u.Use.Variable, u.Use.Value)).ToHashSet();
        var unused = 0;
        foreach (var declared in table.Declarations)
        {
            for (var i = 0; i < declared.Values.Count; i++)
            {
                var value = declared.Values[i];
                if (value == declared.Start || used.Contains((declared.Name, value)))
                {
                    continue;
                }
                unused++;
                var at = i < declared.ValuesAt.Count ? declared.ValuesAt[i] : declared.At;
                yield return $"{StoryVariableTable.ContentPath}:{at.Line}:{at.Column}: report: the value {Quoted.Of(value)} of the story variable {Quoted.Of(declared.Name)} is declared, but nothing sets or tests it";
            }
        }
        yield return unused == 0
            ? "Every declared story value is set or tested somewhere."
            : $"{unused} declared story value(s) that nothing sets or tests.";
    }
}
