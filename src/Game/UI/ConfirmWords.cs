using Casebook.Engine.Content;

namespace Casebook.Game.UI;

/// <summary>
/// What a confirmation says, as texts of the strings files (<c>confirm/key</c>, in
/// strings/confirm.yaml, in every language the content offers): the question (or the notice), the
/// words of the button that goes ahead, and those of the one that backs out; a notice, which has
/// only the one button, has none.
/// </summary>
public sealed record ConfirmWords(string Message, string Yes, string? No)
{
    public static ConfirmWords Quit { get; } = new("confirm/quit", "confirm/quit_yes", "confirm/quit_no");

    public static ConfirmWords NewGameOverSave { get; } = new("confirm/new_game", "confirm/new_game_yes", "confirm/new_game_no");

    public static ConfirmWords LoadFailed { get; } = new("confirm/load_failed", "confirm/ok", null);

    public static ConfirmWords NewGameFailed { get; } = new("confirm/new_game_failed", "confirm/ok", null);

    public static ConfirmWords SaveFailed { get; } = new("confirm/save_failed", "confirm/ok", null);

    /// <summary>Only the one button, to close it.</summary>
    public bool IsNotice => No is null;

    /// <summary>Tells the content checks which texts the confirmations show, so validate warns while the strings files lack one.</summary>
    internal static void Expect(ContentLibrary library)
    {
        var expected = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (words, why) in new[]
        {
            (Quit, "asked before quitting"),
            (NewGameOverSave, "asked before a new game overwrites the save"),
            (LoadFailed, "told when a load failed"),
            (NewGameFailed, "told when a new game could not be started"),
            (SaveFailed, "told when a save failed in a scene without a save sign"),
        })
        {
            foreach (var key in new[] { words.Message, words.Yes, words.No })
            {
                if (key is not null && expected.Add(key))
                {
                    library.Names.Expect(InterfaceTextKeyAttribute.Kind, key, $"a confirmation's words, {why}");
                }
            }
        }
    }
}
