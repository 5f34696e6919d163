using Casebook.Dialogue.Variables;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;
using Casebook.Game.Actions.Story;
using Casebook.Game.Dev;

namespace Casebook.Game.Story;

/// <summary>
/// What validate (and every scene load) checks of the declared story variables: the values actions
/// and developer-panel buttons write or test are declared ones, and the declarations file keeps the
/// save's rule: the eleven location variables, and they alone, say saved: true, each starting at
/// its reset value. A folder without the declarations file is not checked.
/// </summary>
public sealed class StoryVariableChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<ActionSetNPCVariable>(CheckTier.Reference, e => CheckValue(library, e, "npcName", "newValue", tested: false));
        library.Checks.Add<ActionToggleItemBasedOnNPCVariable>(CheckTier.Reference, e => CheckValue(library, e, "npcName", "conditionToTest", tested: true));
        library.Checks.Add<BtnDev>(CheckTier.Reference, e => CheckValue(library, e, "NpcName", "Value", tested: false));
        library.ContentChecks.Add(() => StoryVariableTable.Declared(library) is { } table ? CheckSaved(table) : []);
        library.ContentChecks.Add(() => StoryVariableTable.Declared(library) is { } table ? UnsavedAcrossScenes.Warnings(library, table) : []);
    }

    private static void CheckValue(ContentLibrary library, AuthoredComponent entry, string nameField, string valueField, bool tested)
    {
        if (StoryVariableTable.Declared(library) is { } table && entry.Value<string>(nameField) is { Length: > 0 } name
            && table.ValueProblem(name, entry.Value<string>(valueField) ?? "", tested) is { } problem)
        {
            entry.Error(valueField, problem);
        }
    }

    internal static IEnumerable<ContentError> CheckSaved(StoryVariableTable table)
    {
        var file = StoryVariableTable.ContentPath;
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            var (name, reset) = (LocationVariables.Names[i], LocationVariables.ResetValues[i]);
            if (table.Find(name) is not { } declared)
            {
                yield return new ContentError(file, table.ListAt.Line, table.ListAt.Column,
                    $"the location variable {Quoted.Of(name)} is not declared; declare all eleven location variables a save keeps, with saved: true and start: {reset}");
                continue;
            }
            if (declared.Saved != true && (declared.Saved is not null || !declared.SavedWritten))
            {
                yield return new ContentError(file, declared.SavedAt.Line, declared.SavedAt.Column,
                    $"{Quoted.Of(name)} is a location variable, which a save keeps; say saved: true");
            }
            if (declared.StartAt.Line > 0 && declared.Start != reset)
            {
                yield return new ContentError(file, declared.StartAt.Line, declared.StartAt.Column,
                    $"the location variable {Quoted.Of(name)} starts a new game at {Quoted.Of(reset)}, its reset value, not {Quoted.Of(declared.Start)}; say start: {reset}");
            }
        }
        foreach (var declared in table.Declarations)
        {
            if (LocationVariables.Names.Contains(declared.Name) || declared.Saved == false || (declared.Saved is null && declared.SavedWritten))
            {
                continue;
            }
            yield return new ContentError(file, declared.SavedAt.Line, declared.SavedAt.Column, declared.Saved == true
                ? $"{Quoted.Of(declared.Name)} says saved: true, but a save keeps only the eleven location variables; say saved: false, or keep this story state in a location variable's value"
                : $"{Quoted.Of(declared.Name)} has no saved; a save keeps only the eleven location variables, so say saved: false (it is lost when the game is quit and loaded)");
        }
    }
}
