using Casebook.Dialogue.Variables;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Game.Story;

/// <summary>
/// The warnings about a story variable a save does not keep (saved: false) that one scene sets and
/// another tests: a save and a load between the two scenes forget it, so the test sees its start again.
/// </summary>
internal static class UnsavedAcrossScenes
{
    public static IEnumerable<ContentError> Warnings(ContentLibrary library, StoryVariableTable table)
    {
        var uses = StoryVariableUses.Read(library);
        foreach (var declared in table.Declarations.Where(d => d.Saved == false))
        {
            var setIn = uses.Where(u => !u.Use.IsTest && u.Use.Variable == declared.Name).SelectMany(u => u.Scenes).ToHashSet(StringComparer.Ordinal);
            if (setIn.Count == 0)
            {
                continue;
            }
            foreach (var test in uses.Where(u => u.Use.IsTest && u.Use.Variable == declared.Name))
            {
                var elsewhere = test.Scenes.Where(s => !setIn.Contains(s)).Order(StringComparer.Ordinal).ToList();
                if (elsewhere.Count == 0)
                {
                    continue;
                }
                yield return new ContentError(test.Use.File, test.Use.Line, test.Use.Column,
                    $"the story variable {Quoted.Of(declared.Name)} (saved: false) is tested in {Scenes(elsewhere)} but set only in {Scenes([.. setIn.Order(StringComparer.Ordinal)])};"
                    + " a save and a load in between forget it, so keep this story state in a location variable's value",
                    IsWarning: true);
            }
        }
    }

    private static string Scenes(List<string> scenes) =>
        (scenes.Count == 1 ? "the scene " : "the scenes ") + Wording.List([.. scenes.Select(s => Quoted.Of(s))]);
}
