using System.Text;
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// Every shipped scene played without a pointer, headless, by autoplay scripts of keys (and one of
/// a game controller's buttons and stick): each can be left, and the main interactions are done.
/// </summary>
public sealed class KeysOnlyPlayTests
{
    /// <summary>A script: "wait N", a key's name (pressed and let go, a frame each), "dump FILE" or any other step as written.</summary>
    private static string Script(string steps, Func<string, string> press)
    {
        var script = new StringBuilder("wait 10\n");
        foreach (var step in steps.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            script.Append(step.Contains(' ', StringComparison.Ordinal) ? step + "\n" : press(step));
        }
        return script.Append("quit\n").ToString();
    }

    private static string Key(string key) => $"key-down {key}\nkey-up {key}\n";

    private static string Pad(string button) => $"pad-down {button}\npad-up {button}\n";

    private static TestContent Play(string scene, string script)
    {
        var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), script);
        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--size", "1920x1080",
            "--scene", scene, "--autoplay", "script.txt");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        return content;
    }

    // Scenes with a pause menu are left through it: Escape, then Resume, Settings, Quit to title.
    public static TheoryData<string, string, string> Leaving => new()
    {
        { "Title", "Tab, Tab, Tab, Enter, wait 5, dump end.json", "Extras" },
        { "StoryTest", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "WalkTest", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "StagingTest", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "MuseumHall", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "InvestigationWall", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "Inspection", "Escape, wait 5, dump end.json", "Title" },
        { "DevTitle", "Escape, wait 5, dump end.json", "Title" },
        { "Extras", "Tab, Tab, Enter, wait 5, dump end.json", "StoryTest" },
        { "CrowdStreet", "Escape, wait 5, dump end.json", "Title" },
        { "TapGame", "Tab, Enter, wait 5, dump end.json", "Title" },
        { "LabBench", "Escape, wait 5, dump end.json", "Title" },
        { "Cutscene", "Tab, Enter, wait 5, dump end.json", "Title" },
        { "Credits", "Escape, wait 5, dump end.json", "Title" },
        { "Sandbox", "Escape, wait 5, dump end.json", "Title" },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Every_shipped_scene_can_be_left_with_keys_only(string scene, string steps, string leadsTo)
    {
        using var content = Play(scene, Script(steps, Key));
        Assert.Equal(leadsTo, content.Dump("end.json").GetProperty("scene").GetString());
    }

    [Fact]
    public void The_table_holds_every_shipped_scene()
    {
        var shipped = Directory.GetFiles(Path.Combine(AppProcess.ShippedContent, "scenes"), "*.yaml").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(shipped, Leaving.Select(row => (string)row[0]).Order());
    }

    [Fact]
    public void On_the_title_Escape_asks_to_quit_and_Enter_quits()
    {
        using var content = Play("Title", Script("Escape, wait 2, dump asked.json, Enter, wait 5, dump after.json", Key));
        Assert.Equal("Quit the game?", content.Dump("asked.json").GetProperty("confirmation").GetProperty("message").GetString());
        Assert.False(File.Exists(content.PathOf("after.json")), "the run went on after Quit");
    }

    [Fact]
    public void The_title_s_settings_extras_and_credits_are_reached_and_left_with_keys_only()
    {
        // Without a save the column is New game, Settings, Extras, Credits, Quit.
        using var content = Play("Title", Script(
            "Tab, Tab, Enter, wait 2, dump settings.json, Escape, wait 2, dump closed.json, "
            + "Tab, Tab, Tab, Enter, wait 5, dump extras.json, Escape, wait 5, dump back.json, "
            + "Tab, Tab, Tab, Tab, Enter, wait 5, dump credits.json, Escape, wait 5, dump end.json",
            Key));
        var settings = content.Dump("settings.json").GetProperty("pause");
        Assert.True(settings.GetProperty("showingSettings").GetBoolean());
        var closed = content.Dump("closed.json");
        Assert.False(closed.GetProperty("pause").GetProperty("menuOpen").GetBoolean());
        Assert.Equal(JsonValueKind.Null, closed.GetProperty("confirmation").ValueKind);
        Assert.Equal("Extras", content.Dump("extras.json").GetProperty("scene").GetString());
        Assert.Equal("Title", content.Dump("back.json").GetProperty("scene").GetString());
        Assert.Equal("Credits", content.Dump("credits.json").GetProperty("scene").GetString());
        Assert.Equal("Title", content.Dump("end.json").GetProperty("scene").GetString());
    }

    [Fact]
    public void The_title_s_menu_is_played_with_a_controller_only()
    {
        // Up as far as it goes lands on the column's head; down walks the column; A presses; B backs out of the extras.
        using var content = Play("Title", Script(
            "DPadUp, DPadUp, DPadUp, DPadUp, DPadUp, DPadUp, dump top.json, DPadDown, DPadDown, dump extras-focused.json, A, wait 5, dump extras.json, B, wait 5, dump back.json",
            Pad));
        Assert.Equal("Menu/Buttons/NewGameButton", Focused(content.Dump("top.json")));
        Assert.Equal("Menu/Buttons/ExtrasButton", Focused(content.Dump("extras-focused.json")));
        Assert.Equal("Extras", content.Dump("extras.json").GetProperty("scene").GetString());
        Assert.Equal("Title", content.Dump("back.json").GetProperty("scene").GetString());
    }

    [Fact]
    public void The_study_s_conversation_is_played_with_keys_only()
    {
        // Shift+Tab from nothing goes to the last button (Talk); Space completes and goes on; after
        // the answers have settled, Down from nothing lands on the first answer, and Enter picks it.
        using var content = Play("StoryTest", Script(
            "key-down LeftShift, Tab, key-up LeftShift, dump talk.json, Enter, wait 5, Space, wait 2, Space, wait 2, Space, wait 30, Down, dump answers.json, Enter, wait 5, dump answered.json",
            Key));
        Assert.Equal("HUD/TalkButton", Focused(content.Dump("talk.json")));
        Assert.Equal("DialogueCanvas/DialoguePanel/DialogueBox/Frame/Choices/Choice1", Focused(content.Dump("answers.json")));
        var answered = content.Dump("answered.json");
        Assert.Equal("LetterAccepted", answered.GetProperty("variables").GetProperty("SergioHome").GetString());
        Assert.Equal("thanks", answered.GetProperty("dialogueBoxes")[0].GetProperty("node").GetString());
    }

    [Fact]
    public void The_hall_s_search_and_the_board_are_played_with_keys_only()
    {
        // Search the hall, open the board, pick up the middle clue of the carousel and pin it on the slot the focus goes to.
        using var content = Play("MuseumHall", Script(
            "Tab, Tab, Tab, Enter, wait 120, Tab, Tab, Tab, Enter, wait 30, Tab, Tab, Tab, Tab, Tab, dump carousel.json, Enter, dump picked.json, Enter, wait 5, dump pinned.json",
            Key));
        Assert.Equal("Screen/Carousel/MiddleHolder/MiddlePanel", Focused(content.Dump("carousel.json")));
        var picked = content.Dump("picked.json");
        Assert.Equal("A sealed letter", picked.GetProperty("investigation").GetProperty("pickedClue").GetString());
        Assert.Equal("Screen/Board/Slot1", Focused(picked));
        var board = content.Dump("pinned.json").GetProperty("investigation");
        Assert.Equal(["A sealed letter"], board.GetProperty("discoveredClues").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal("A sealed letter", board.GetProperty("slots")[0].GetProperty("clue").GetString());
        Assert.Equal(JsonValueKind.Null, board.GetProperty("pickedClue").ValueKind);
    }

    [Fact]
    public void The_carousel_is_browsed_and_examined_with_keys_only_and_Escape_closes_the_examine_view()
    {
        using var content = Play("MuseumHall", Script(
            "Tab, Tab, Tab, Enter, wait 120, Tab, Tab, Tab, Enter, wait 30, Tab, Tab, Tab, Tab, Tab, Tab, Enter, wait 2, dump next.json, Tab, Enter, wait 2, dump examined.json, Escape, wait 2, dump closed.json",
            Key));
        Assert.Equal(1, content.Dump("next.json").GetProperty("investigation").GetProperty("index").GetInt32());
        Assert.True(Active(content.Dump("examined.json"), "Screen/TextView") || Active(content.Dump("examined.json"), "Screen/PictureView"));
        var closed = content.Dump("closed.json");
        Assert.False(Active(closed, "Screen/TextView") || Active(closed, "Screen/PictureView"));
        Assert.Equal("InvestigationWall", closed.GetProperty("scene").GetString());
    }

    [Fact]
    public void The_developer_panel_opens_and_jumps_with_keys_only()
    {
        using var content = Play("DevTitle", Script(
            "Tab, Tab, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, wait 3, Tab, Tab, dump panel.json, Enter, wait 10, dump jumped.json",
            Key));
        Assert.Equal("DevCanvas/Buttons/StudyAccepted", Focused(content.Dump("panel.json")));
        var jumped = content.Dump("jumped.json");
        Assert.Equal("StoryTest", jumped.GetProperty("scene").GetString());
        Assert.Equal("LetterAccepted", jumped.GetProperty("variables").GetProperty("SergioHome").GetString());
    }

    [Fact]
    public void The_study_is_played_with_a_controller_only()
    {
        // The d-pad walks; Start pauses and B resumes; the d-pad moves the focus to Talk; A talks,
        // completes and goes on; down goes to the first answer and A picks it; A completes the
        // thanks and ends the talk; then the stick walks.
        using var content = Play("StoryTest", Script(
            "dump start.json, pad-down DPadRight, wait 60, pad-up DPadRight, wait 2, dump walked.json, Start, dump paused.json, B, dump resumed.json, "
            + "DPadDown, dump talk.json, A, wait 5, A, wait 2, A, wait 2, A, wait 30, DPadDown, A, wait 5, A, wait 2, A, wait 5, dump talked.json, "
            + "stick 1 0, wait 30, stick 0 0, wait 2, dump stick.json",
            Pad));
        var start = HeroX(content.Dump("start.json"));
        var walked = HeroX(content.Dump("walked.json"));
        Assert.True(walked > start + 2, $"the d-pad walked the hero from {start} to {walked}");
        Assert.True(content.Dump("paused.json").GetProperty("pause").GetProperty("menuOpen").GetBoolean());
        Assert.False(content.Dump("resumed.json").GetProperty("pause").GetProperty("menuOpen").GetBoolean());
        Assert.Equal("HUD/TalkButton", Focused(content.Dump("talk.json")));
        var talked = content.Dump("talked.json");
        Assert.Equal("LetterAccepted", talked.GetProperty("variables").GetProperty("SergioHome").GetString());
        Assert.False(talked.GetProperty("dialogueBoxes")[0].GetProperty("shown").GetBoolean());
        var stick = content.Dump("stick.json");
        Assert.True(HeroX(stick) > HeroX(talked) + 0.5, "the stick walked the hero");
        Assert.True(stick.GetProperty("gamepad").GetProperty("seen").GetBoolean());
    }

    private static string? Focused(JsonElement dump) => dump.GetProperty("focus").GetProperty("focused").GetString();

    private static double HeroX(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "Hero").GetProperty("position")[0].GetDouble();

    private static bool Active(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path).GetProperty("activeInHierarchy").GetBoolean();
}
