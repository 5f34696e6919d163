/*
 * Tests which message ActionTextOverScreen shows for the language set on the dialogue controller.
 * The action pairs languagesForMessages with localizedMessage by position, and falls back to
 * defaultText when no code matches. Each test sets the language before Start, because the text is
 * chosen within the command and no frame is stepped.
 */
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Presentation;

namespace Casebook.Game.Tests.Actions.Presentation;

public sealed class TextOverScreenTests
{
    /// <summary>
    /// Codes are compared with case, so "IT" does not match "it". In the last row "it" stands at
    /// positions 1 and 3, and the later message wins.
    /// </summary>
    public static TheoryData<string, string[], string[], string> Cases => new()
    {
        { "it", ["en", "it"], ["Good evening.", "Buonasera."], "Buonasera." },
        { "fr", ["en", "it"], ["Good evening.", "Buonasera."], "Default" },
        { "it", [], [], "Default" },
        { "IT", ["en", "it"], ["Good evening.", "Buonasera."], "Default" },
        { "it", ["it", "en", "it"], ["Prima.", "Good evening.", "Seconda."], "Seconda." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_line_shown_is_the_message_of_the_exact_language_code_the_last_listed_winning_or_the_default(string language, string[] languages, string[] messages, string shown)
    {
        var screen = new ScreenWorld();
        screen.Dialogue.language = language;
        var text = screen.Add<ActionTextOverScreen>(a =>
        {
            a.defaultText = "Default";
            a.languagesForMessages = [.. languages];
            a.localizedMessage = [.. messages];
            a.textLabel = screen.Caption;
        });
        screen.Start();

        Assert.Equal(Status.FINISHED, text.status);
        // ScreenWorld creates the caption switched off, so the command itself has to switch it on.
        Assert.True(screen.Caption.ActiveSelf);
        Assert.Equal(shown, screen.Text.text);
    }

    /// <summary>
    /// The match is the second code, but there is only one message. The log counts entries from 1,
    /// and the action stays RUNNING, which holds the list.
    /// </summary>
    [Fact]
    public void A_match_past_the_end_of_the_messages_fails_the_command_and_ends_the_run_there()
    {
        var screen = new ScreenWorld();
        screen.Dialogue.language = "it";
        var text = screen.Add<ActionTextOverScreen>(a =>
        {
            a.languagesForMessages = ["en", "it"];
            a.localizedMessage = ["Good evening."];
            a.textLabel = screen.Caption;
        });
        screen.Start();

        Assert.Equal(Status.RUNNING, text.status);
        Assert.True(screen.World.Log.Contains("ActionTextOverScreen on 'Script': language 'it' is entry 2 of languagesForMessages, but localizedMessage has only 1 entries."));
    }
}
