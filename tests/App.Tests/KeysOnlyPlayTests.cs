/*
 * Each test writes a short comma-separated list of steps, turns it into an autoplay script, runs
 * the App headless on the shipped content and judges the run by the JSON dumps the script left
 * behind. Script expands the steps, with Key or Pad deciding what a bare name becomes; Play runs
 * the App and checks that it ended well; the test then reads the dumps through the folder Play
 * returns. Two tables give the scenes with their steps and the scene these lead to, and one test
 * compares both tables with the scene files on disk. The tests share no state: each run gets its
 * own content and data folder, so it starts without a save. Step order and wait lengths matter,
 * since a key sent before the App is ready for it would go elsewhere.
 */
using System.Text;
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// Every shipped scene played without a pointer, headless, by autoplay scripts of keys, and again
/// of a game controller's buttons and stick only: each can be left, and the main interactions are done.
/// </summary>
public sealed class KeysOnlyPlayTests
{
    /// <summary>A script: "wait N", a key's name (pressed and let go, a frame each), "dump FILE" or any other step as written.</summary>
    private static string Script(string steps, Func<string, string> press)
    {
        // The leading wait gives the scene ten frames before the first key.
        var script = new StringBuilder("wait 10\n");
        // The comma is the only separator, so no step can contain one. Blank entries are dropped,
        // which makes a trailing comma harmless.
        foreach (var step in steps.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The space decides: "wait 5" and "expect focus.focused HUD/TalkButton" go through as
            // written, while "Tab" becomes a press. A one-word script command would therefore be
            // taken for a key or button name. To hold a button, write both halves out, as in
            // "pad-down DPadRight, wait 30, pad-up DPadRight".
            script.Append(step.Contains(' ', StringComparison.Ordinal) ? step + "\n" : press(step));
        }
        // The closing quit ends the run, so step lists need none of their own.
        return script.Append("quit\n").ToString();
    }

    /// <summary>
    /// Down and up go on separate lines because each takes a frame. The final line break matters,
    /// since Script appends the next step directly after it: "Enter" gives "key-down Enter", then
    /// "key-up Enter".
    /// </summary>
    private static string Key(string key) => $"key-down {key}\nkey-up {key}\n";

    /// <summary>
    /// The same for a controller button, such as "A" or "DPadDown". The stick is not a button:
    /// "stick 1 0" contains spaces, passes through Script unchanged, and stays pushed until "stick
    /// 0 0".
    /// </summary>
    private static string Pad(string button) => $"pad-down {button}\npad-up {button}\n";

    /// <summary>
    /// Runs one script from the given scene and hands back the folder with its dumps. The caller
    /// owns that folder and disposes it, after reading the dumps. A run that fails or logs an error
    /// fails the test here, before any dump is looked at.
    /// </summary>
    private static TestContent Play(string scene, string script)
    {
        // Not a using declaration, because the folder has to outlive this method for the caller to
        // read the dumps.
        var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), script);
        // No display environment is passed, unlike in the window tests: a headless run opens no
        // window, so these tests need no display and are not skipped without one.
        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--size", "1920x1080",
            "--scene", scene, "--autoplay", "script.txt");
        // A failed expect step in the script surfaces here, through the exit code, with the run's
        // output as the message.
        Assert.True(run.ExitCode == 0, run.ToString());
        // The exit code alone is not enough: an error written to the error output fails the test
        // even when the run ends with 0.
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
        { "CaseFile", "Tab, Enter, wait 5, dump end.json", "Title" },
        { "CrowdStreet", "Escape, wait 5, dump end.json", "Title" },
        { "TapGame", "Tab, Enter, wait 5, dump end.json", "Title" },
        { "LabBench", "Escape, wait 5, dump end.json", "Title" },
        { "Cutscene", "Tab, Enter, wait 5, dump end.json", "Title" },
        { "Credits", "Escape, wait 5, dump end.json", "Title" },
        { "Sandbox", "Escape, wait 5, dump end.json", "Title" },
        { "DublinLab", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "GameOpeningLondon", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "Cortona", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "LaviniaHome", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "Graveyard", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "SergioHome", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "VolterraTomb", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "VieCave", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "PopuloniaTown", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "PopuloniaBis", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "InnRoom", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "Diavolino", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
        { "Ending", "Escape, Tab, Tab, Tab, Enter, wait 5, dump end.json", "Title" },
    };

    /// <summary>
    /// The steps in each row end with a dump to end.json, and the scene named there must be the one
    /// the row promises. In the Title row three Tabs pass New game and Settings and land on Extras,
    /// so Enter leads to the Extras scene. In a pause menu three Tabs from nothing land on the
    /// third entry, Quit to title.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leaving))]
    public void Every_shipped_scene_can_be_left_with_keys_only(string scene, string steps, string leadsTo)
    {
        using var content = Play(scene, Script(steps, Key));
        Assert.Equal(leadsTo, content.Dump("end.json").GetProperty("scene").GetString());
    }

    /// <summary>
    /// Guards both tables against the scene files: a new scene needs a row in Leaving and one in
    /// PadPlays, and a removed or renamed scene must change in both. A scene listed twice fails
    /// too, since the sequences are compared item by item, length included.
    /// </summary>
    [Fact]
    public void The_table_holds_every_shipped_scene()
    {
        // Only files directly in the scenes folder count, named without extension:
        // "MuseumHall.yaml" gives "MuseumHall". Both sides are sorted because the file system
        // promises no order, which also leaves the rows free to stand in any order.
        var shipped = Directory.GetFiles(Path.Combine(AppProcess.ShippedContent, "scenes"), "*.yaml").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(shipped, Leaving.Select(row => (string)row[0]).Order());
        Assert.Equal(shipped, PadPlays.Select(row => (string)row[0]).Order());
    }

    // Each scene with a controller only: the d-pad and the stick, A, B and Start. The main
    // interactions are done and checked on the way (a failed expect ends the run with exit 1), and
    // the scene is left: scenes with a pause menu through Start and Quit to title, the others by B.
    private const string PadQuitToTitle = "Start, DPadDown, expect focus.focused PauseMenu/PauseMenu/Menu/Main/TitleButton, A, wait 5";

    // While the focus shows, the menu opens with it on Resume.
    private const string PadQuitToTitleFromFocus =
        "Start, expect focus.focused PauseMenu/PauseMenu/Menu/Main/ResumeButton, DPadDown, DPadDown, expect focus.focused PauseMenu/PauseMenu/Menu/Main/TitleButton, A, wait 5";

    /// <summary>
    /// Rows hold the scene, the steps and the scene they lead to, but no final dump, which the test
    /// adds. The expect steps check the focus before a press, so a moved button fails at that point
    /// rather than further on. Counts must agree with the presses: TapGame taps its crates 2 + 1 +
    /// 3 + 2 times and expects 8. In StoryTest each A on the dialogue either completes a line, goes
    /// on or picks an answer, hence the waits between them.
    /// </summary>
    public static TheoryData<string, string, string> PadPlays => new()
    {
        { "Title", "DPadDown, expect focus.focused Menu/Buttons/ExtrasButton, A, wait 5", "Extras" },
        {
            "StoryTest",
            "pad-down DPadRight, wait 30, pad-up DPadRight, DPadDown, expect focus.focused HUD/TalkButton, A, wait 5, expect dialogueBoxes.0.shown true, "
            + "A, wait 2, A, wait 2, A, wait 30, DPadDown, A, wait 5, expect variables.SergioHome LetterAccepted, A, wait 2, A, wait 5, expect dialogueBoxes.0.shown false, "
            + PadQuitToTitle,
            "Title"
        },
        {
            "WalkTest",
            "pad-down DPadRight, wait 30, pad-up DPadRight, DPadUp, DPadDown, expect focus.focused HUD/PostBoxSign, A, wait 400, "
            + "expect objects[path=HUD/Notice].activeInHierarchy true, " + PadQuitToTitleFromFocus,
            "Title"
        },
        {
            "StagingTest",
            "wait 80, pad-down B, wait 45, pad-up B, expect services.GameServices.Skip.LastSkipEnd waits for the player, stick 1 0, wait 60, stick 0 0, " + PadQuitToTitle,
            "Title"
        },
        {
            "MuseumHall",
            "DPadDown, expect focus.focused HUD/SearchButton, A, wait 120, DPadDown, expect focus.focused HUD/BoardButton, A, wait 60, DPadDown, "
            + "expect focus.focused Screen/Carousel/MiddleHolder/MiddlePanel, A, expect investigation.pickedClue A sealed letter, A, wait 5, "
            + "expect investigation.slots.0.clue A sealed letter, " + PadQuitToTitle,
            "Title"
        },
        { "InvestigationWall", PadQuitToTitle, "Title" },
        {
            "Inspection",
            "DPadRight, wait 70, expect objects[path=StepWatch].rotation.1 315, DPadDown, expect focus.focused Screen/FreeButton, A, wait 2, "
            + "pad-down DPadLeft, wait 30, pad-up DPadLeft, B, wait 5",
            "Title"
        },
        {
            "DevTitle",
            "DPadRight, expect focus.focused DevCanvas/Glass, A, A, A, A, A, A, A, A, A, A, A, A, wait 3, DPadLeft, expect focus.focused DevCanvas/Buttons/Chapter5, A, wait 60, "
            + "expect variables.Graveyard SearchedWithPiero, expect variables.VolterraTomb Taken",
            "VieCave"
        },
        { "Extras", "DPadDown, expect focus.focused Menu/TapButton, A, wait 5", "TapGame" },
        { "CrowdStreet", "B, wait 5", "Title" },
        {
            // The focus rests on the page's text, which the d-pad scrolls; right reaches Next page.
            "CaseFile",
            "DPadDown, expect focus.focused Interface/Pager/Method/Scroll, DPadDown, DPadDown, DPadRight, expect focus.focused Interface/NextButton, A, "
            + "expect pagers.0.page 1, A, A, expect pagers.0.page 2, B, wait 5",
            "Title"
        },
        {
            // Each crate by the focus: two taps, one, three, two; then the exit button.
            "TapGame",
            "DPadLeft, expect focus.focused Interface/Aim2, A, A, wait 2, DPadLeft, expect focus.focused Interface/Aim1, A, wait 2, "
            + "DPadRight, expect focus.focused Interface/Aim3, A, A, A, wait 2, DPadRight, expect focus.focused Interface/Aim4, A, A, wait 5, "
            + "expect objects[path=TapGame].components[type=TapDetector].fields.taps 8, DPadDown, expect focus.focused Interface/ExitButton, A, wait 5",
            "Extras"
        },
        { "LabBench", "DPadDown, expect focus.focused Interface/LiftButton, A, wait 60, B, wait 5", "Title" },
        { "Cutscene", "wait 10, pad-down B, wait 45, pad-up B, expect services.GameServices.Skip.LastSkipEnd waits for the player, DPadUp, A, wait 5", "Title" },
        { "Credits", "B, wait 5", "Title" },
        { "Sandbox", "B, wait 5", "Title" },
        { "DublinLab", PadQuitToTitle, "Title" },
        { "GameOpeningLondon", PadQuitToTitle, "Title" },
        { "Cortona", PadQuitToTitle, "Title" },
        { "LaviniaHome", PadQuitToTitle, "Title" },
        { "Graveyard", PadQuitToTitle, "Title" },
        { "SergioHome", PadQuitToTitle, "Title" },
        { "VolterraTomb", PadQuitToTitle, "Title" },
        { "VieCave", PadQuitToTitle, "Title" },
        { "PopuloniaTown", PadQuitToTitle, "Title" },
        { "PopuloniaBis", PadQuitToTitle, "Title" },
        { "InnRoom", PadQuitToTitle, "Title" },
        { "Diavolino", PadQuitToTitle, "Title" },
        { "Ending", PadQuitToTitle, "Title" },
    };

    /// <summary>
    /// The same idea as the keys test, but the rows also play the scene on the way. A failed expect
    /// stops the run and makes Play fail, so the checks below are reached only when the
    /// interactions worked.
    /// </summary>
    [Theory]
    [MemberData(nameof(PadPlays))]
    public void Every_shipped_scene_is_played_and_left_with_a_controller_only(string scene, string steps, string leadsTo)
    {
        // The dump is added after the row's own steps, so it shows where the whole play ended.
        using var content = Play(scene, Script(steps + ", dump end.json", Pad));
        var end = content.Dump("end.json");
        Assert.Equal(leadsTo, end.GetProperty("scene").GetString());
        // Confirms that the App noticed a controller.
        Assert.True(end.GetProperty("gamepad").GetProperty("seen").GetBoolean());
    }

    /// <summary>
    /// Escape must open the question rather than quit at once, and Enter must accept it. The dump
    /// between the two keys catches the question while it is open.
    /// </summary>
    [Fact]
    public void On_the_title_Escape_asks_to_quit_and_Enter_quits()
    {
        using var content = Play("Title", Script("Escape, wait 2, dump asked.json, Enter, wait 5, dump after.json", Key));
        Assert.Equal("Quit the game?", content.Dump("asked.json").GetProperty("confirmation").GetProperty("message").GetString());
        // Script always adds a quit, so a clean exit alone would not prove that Enter ended the
        // run. The missing after.json does: the App stopped before reaching that step.
        Assert.False(File.Exists(content.PathOf("after.json")), "the run went on after Quit");
    }

    /// <summary>
    /// The Tab counts show that the focus starts afresh each time. After the settings close, three
    /// Tabs reach Extras from the column's head; counted on from Settings they would reach Quit.
    /// Back from the extras, four Tabs reach Credits.
    /// </summary>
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
        // One Escape must close only the settings: no pause menu is left open behind them and the
        // question about quitting has not come up.
        Assert.False(closed.GetProperty("pause").GetProperty("menuOpen").GetBoolean());
        Assert.Equal(JsonValueKind.Null, closed.GetProperty("confirmation").ValueKind);
        Assert.Equal("Extras", content.Dump("extras.json").GetProperty("scene").GetString());
        Assert.Equal("Title", content.Dump("back.json").GetProperty("scene").GetString());
        Assert.Equal("Credits", content.Dump("credits.json").GetProperty("scene").GetString());
        Assert.Equal("Title", content.Dump("end.json").GetProperty("scene").GetString());
    }

    /// <summary>
    /// Six ups are more than the five entries of the column, so the focus has to stop at the top
    /// rather than wrap round. From there two downs pass Settings and reach Extras.
    /// </summary>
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

    /// <summary>
    /// Shift is held across the Tab by writing its down and up steps out. The wait of 30 before
    /// Down lets the answers settle; the dumps before each Enter show which button it will press.
    /// </summary>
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
        // The choice both sets the story variable and moves the dialogue on to its reply.
        Assert.Equal("thanks", answered.GetProperty("dialogueBoxes")[0].GetProperty("node").GetString());
    }

    /// <summary>
    /// The dumps follow one clue through its states: focused in the carousel, picked up, then
    /// pinned. The long waits after the two buttons leave time for the search and for the board to
    /// open.
    /// </summary>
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
        // Picking up moves the focus to the first slot by itself, which is why the next Enter pins
        // the clue with no Tab in between.
        Assert.Equal("Screen/Board/Slot1", Focused(picked));
        var board = content.Dump("pinned.json").GetProperty("investigation");
        Assert.Equal(["A sealed letter"], board.GetProperty("discoveredClues").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal("A sealed letter", board.GetProperty("slots")[0].GetProperty("clue").GetString());
        // Pinning must also let go of the clue, otherwise a later Enter would still be carrying
        // it.
        Assert.Equal(JsonValueKind.Null, board.GetProperty("pickedClue").ValueKind);
    }

    /// <summary>
    /// Starts like the test above, but the sixth Tab goes one past the middle panel to the button
    /// that turns the carousel, and a seventh reaches the one that examines the clue.
    /// </summary>
    [Fact]
    public void The_carousel_is_browsed_and_examined_with_keys_only_and_Escape_closes_the_examine_view()
    {
        using var content = Play("MuseumHall", Script(
            "Tab, Tab, Tab, Enter, wait 120, Tab, Tab, Tab, Enter, wait 30, Tab, Tab, Tab, Tab, Tab, Tab, Enter, wait 2, dump next.json, Tab, Enter, wait 2, dump examined.json, Escape, wait 2, dump closed.json",
            Key));
        Assert.Equal(1, content.Dump("next.json").GetProperty("investigation").GetProperty("index").GetInt32());
        // Either view is accepted, since the test does not fix whether the clue opens as text or
        // as a picture.
        Assert.True(Active(content.Dump("examined.json"), "Screen/TextView") || Active(content.Dump("examined.json"), "Screen/PictureView"));
        var closed = content.Dump("closed.json");
        Assert.False(Active(closed, "Screen/TextView") || Active(closed, "Screen/PictureView"));
        // Escape closed the view only; the board is still the current scene.
        Assert.Equal("InvestigationWall", closed.GetProperty("scene").GetString());
    }

    /// <summary>
    /// Twelve presses of Enter on the glass open the panel, and three more Tabs reach Chapter2. The
    /// jump must change the scene and also set the story variables that chapter starts from, here
    /// Cutscene to Rang.
    /// </summary>
    [Fact]
    public void The_developer_panel_opens_and_jumps_with_keys_only()
    {
        using var content = Play("DevTitle", Script(
            "Tab, Tab, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, wait 3, Tab, Tab, Tab, dump panel.json, Enter, wait 60, dump jumped.json",
            Key));
        Assert.Equal("DevCanvas/Buttons/Chapter2", Focused(content.Dump("panel.json")));
        var jumped = content.Dump("jumped.json");
        Assert.Equal("GameOpeningLondon", jumped.GetProperty("scene").GetString());
        Assert.Equal("Rang", jumped.GetProperty("variables").GetProperty("Cutscene").GetString());
    }

    /// <summary>
    /// Opens the panel twice, closing it once by Escape and once by its own button. The last
    /// Escape, sent with the panel closed, leaves for the title, so the same key does one or the
    /// other depending on whether the panel is open.
    /// </summary>
    [Fact]
    public void The_developer_panel_closes_on_Escape_and_on_its_Close_button_reached_by_the_focus()
    {
        // Kept as a constant because the steps run twice in the one script.
        const string open = "Tab, Tab, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, Enter, wait 3";
        using var content = Play("DevTitle", Script(
            $"{open}, Escape, wait 2, dump escaped.json, {open}, key-down LeftShift, Tab, key-up LeftShift, dump close.json, Enter, wait 2, dump closed.json, Escape, wait 5, dump left.json",
            Key));
        var escaped = content.Dump("escaped.json");
        Assert.Equal("DevTitle", escaped.GetProperty("scene").GetString());
        Assert.False(Active(escaped, "DevCanvas/Buttons"));
        // The glass has to be active again, as the second opening presses it.
        Assert.True(Active(escaped, "DevCanvas/Glass"));
        Assert.Equal("DevCanvas/Buttons/Close", Focused(content.Dump("close.json")));
        var closed = content.Dump("closed.json");
        Assert.False(Active(closed, "DevCanvas/Buttons"));
        Assert.Equal("DevTitle", closed.GetProperty("scene").GetString());
        Assert.Equal("Title", content.Dump("left.json").GetProperty("scene").GetString());
    }

    /// <summary>
    /// Walking is judged by the hero's x position in dumps before and after, with a short wait
    /// after letting go. The d-pad serves both for walking and for moving the focus, so the test
    /// walks first and only then goes to Talk.
    /// </summary>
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
        // A margin of 2 rather than an exact distance, for 60 frames of holding right.
        Assert.True(walked > start + 2, $"the d-pad walked the hero from {start} to {walked}");
        Assert.True(content.Dump("paused.json").GetProperty("pause").GetProperty("menuOpen").GetBoolean());
        Assert.False(content.Dump("resumed.json").GetProperty("pause").GetProperty("menuOpen").GetBoolean());
        Assert.Equal("HUD/TalkButton", Focused(content.Dump("talk.json")));
        var talked = content.Dump("talked.json");
        Assert.Equal("LetterAccepted", talked.GetProperty("variables").GetProperty("SergioHome").GetString());
        Assert.False(talked.GetProperty("dialogueBoxes")[0].GetProperty("shown").GetBoolean());
        var stick = content.Dump("stick.json");
        // Measured from the dump taken after the talk, directly before the stick moves, so the
        // earlier d-pad walk does not count.
        Assert.True(HeroX(stick) > HeroX(talked) + 0.5, "the stick walked the hero");
        Assert.True(stick.GetProperty("gamepad").GetProperty("seen").GetBoolean());
    }

    /// <summary>
    /// Null when the dump holds a null focus; comparing that with an expected path then fails the
    /// test.
    /// </summary>
    private static string? Focused(JsonElement dump) => dump.GetProperty("focus").GetProperty("focused").GetString();

    /// <summary>
    /// The first number of the position is x. First throws when no object has exactly the path
    /// "Hero", so this works only on dumps of scenes that have one.
    /// </summary>
    private static double HeroX(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == "Hero").GetProperty("position")[0].GetDouble();

    /// <summary>
    /// The object must be listed in the dump even when inactive. A wrong path throws instead of
    /// returning false, so a misspelt name cannot pass as a closed panel.
    /// </summary>
    private static bool Active(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path).GetProperty("activeInHierarchy").GetBoolean();
}
