using Casebook.Dialogue.Variables;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Core;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Story;

/// <summary>
/// What validate checks of the declared story variables: the declarations file keeps the save's
/// rule (the eleven location variables, and they alone, say saved: true, each starting at its reset
/// value), and a story variable tested across scenes is one a save keeps. The components that write
/// or test a story variable (actions, developer-panel buttons) are checked by their own
/// subsystems' checks through <see cref="CheckValue"/>. A folder without the declarations file is not checked.
/// </summary>
public sealed class StoryVariableChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.ContentChecks.Add(() => StoryVariableTable.Declared(library) is { } table ? CheckSaved(table) : []);
        library.ContentChecks.Add(() => StoryVariableTable.Declared(library) is { } table ? UnsavedAcrossScenes.Warnings(library, table) : []);
    }

    /// <summary>
    /// The value a component writes to (or, <paramref name="tested"/>, compares with) the story
    /// variable its <paramref name="nameField"/> names is one the variable declares; nothing is
    /// checked without the declarations file, or while the name is empty.
    /// </summary>
    public static void CheckValue(ContentLibrary library, AuthoredComponent entry, string nameField, string valueField, bool tested)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(entry);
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
