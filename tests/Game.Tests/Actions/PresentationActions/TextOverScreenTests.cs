/*
 * Checks which text an ActionTextOverScreen puts on its label for the language of the world's
 * DialogueController. Stage builds the world and a switched-off label, and the theory feeds in
 * languages and messages that pair up by index. The first two tests run the action alone and read
 * the label. The last puts it in an action list, because a failure there must end the list's run
 * before the following action.
 */
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions;
using Casebook.Game.Tests.Actions.SceneActions;

namespace Casebook.Game.Tests.Actions.PresentationActions;

public sealed class TextOverScreenTests
{
    /// <summary>
    /// Columns are current language, languages, messages and expected text. "IT" gets the default
    /// because matching is case-sensitive, the doubled "it" takes index 2 over index 0, and an
    /// empty message that matches is shown as it is, not replaced by the default.
    /// </summary>
    public static TheoryData<string, string[], string[], string> Languages => new()
    {
        { "it", ["en", "it"], ["Night falls.", "Scende la notte."], "Scende la notte." },
        { "en", ["en", "it"], ["Night falls.", "Scende la notte."], "Night falls." },
        { "IT", ["en", "it"], ["Night falls.", "Scende la notte."], "default" },
        { "fr", ["en", "it"], ["Night falls.", "Scende la notte."], "default" },
        { "en", [], [], "default" },
        { "it", ["it", "en", "it"], ["first", "English", "later"], "later" },
        { "en", ["en"], [""], "" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_label_shows_the_message_of_the_current_language_by_exact_match_the_later_of_two_or_the_default(
        string current, string[] languages, string[] messages, string expected)
    {
        var (world, label) = Stage(current);
        var show = world.AddAction<ActionTextOverScreen>(a =>
            (a.textLabel, a.languagesForMessages, a.localizedMessage, a.defaultText) = (label.SceneObject, [.. languages], [.. messages], "default"));

        Assert.Equal(Status.FINISHED, show.Run());
        Assert.Equal(expected, label.text);
        // Stage switched the label off, so the action itself must have switched it on.
        Assert.True(label.SceneObject.ActiveSelf);
        world.StepFrames(3, 0.1f);
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void Without_a_dialogue_controller_no_language_matches_and_the_default_shows()
    {
        var world = new World();
        var label = world.CreateObject("Caption").AddComponent<Text>();
        var show = world.AddAction<ActionTextOverScreen>(a =>
            (a.textLabel, a.languagesForMessages, a.localizedMessage, a.defaultText) = (label.SceneObject, ["en"], ["Night falls."], "default"));
        show.Run();
        Assert.Equal("default", label.text);
    }

    [Fact]
    public void A_match_past_the_end_of_the_messages_ends_the_run_at_the_action_with_the_label_emptied()
    {
        // "it" matches at index 1, but the messages hold only index 0, so the lookup fails after a
        // language was found.
        var (world, label) = Stage("it");
        label.text = "before";
        var (owner, list) = world.InactiveListObject();
        var show = owner.AddComponent<ActionTextOverScreen>();
        (show.textLabel, show.languagesForMessages, show.localizedMessage) = (label.SceneObject, ["en", "it"], ["Night falls."]);
        var after = owner.AddAction(1);
        owner.SetActive(true);

        list.Run();
        world.StepFrames(3, ActionTestKit.Frame);

        list.AssertRunEndedBefore(after, "Command of ActionTextOverScreen", "entry 1 of 'languagesForMessages'");
        // The text was "before", so the label is emptied before the message is looked up.
        Assert.Equal("", label.text);
    }

    /// <summary>A world with a dialogue controller in the language, and a label switched off.</summary>
    private static (World World, Text Label) Stage(string language)
    {
        var world = new World();
        world.CreateObject("Dialogue").AddComponent<DialogueController>().language = language;
        var label = world.CreateObject("Caption").AddComponent<Text>();
        label.SceneObject.SetActive(false);
        return (world, label);
    }
}
