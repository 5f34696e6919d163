/*
 * Launches the App as a separate process in each test and judges it from outside, by its exit
 * code, error output, state dumps, screenshot or save file. One test opens a real window and
 * samples pixels; the others run headless under an autoplay script, whose dump steps leave JSON
 * files in the run's working folder for the assertions to read once the process has ended.
 * Whatever a run depends on, such as script.txt, a save or scene files, must therefore be in place
 * before it starts. WithFirstScene builds a private copy of the content for tests that start a new
 * game, and Save plants a saved game for those that need one.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.App.Tests;

/// <summary>The shipped first scene: what a plain run opens, and where its buttons lead.</summary>
[Collection(WindowCollection.Name)]
public sealed class TitleScreenTests(DisplayFixture display)
{
    [SkippableFact]
    public void The_first_frame_of_a_plain_run_shows_the_title_plate_and_the_menu_buttons()
    {
        // The pixels come from a real window, so without a display this test is skipped rather
        // than failed; the headless tests below run either way.
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        var shot = content.PathOf("title.png");

        // With --frames 1 the run ends by itself after the frame that is captured, so no autoplay
        // script is needed to quit it.
        var run = AppProcess.Run(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--mute", "--frames", "1", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Casebook: scene 'Title'", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        var picture = TestPng.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The 1920x1080 layout at two thirds: the dark plate at the top centre holds the light title letters.
        Assert.True(picture.IsNear(420, 190, 0x1C, 0x23, 0x40, tolerance: 24), $"the plate: {picture.At(420, 190)}");
        // The box is 340 by 75 pixels, 25500 in all. At least 1500 light ones prove that letters
        // are drawn, and the cap of 20000 fails a box that is simply filled with the light colour.
        Assert.InRange(CountNear(picture, 470, 60, 810, 135, 0xEF, 0xE3, 0xC8), 1500, 20000);
        // The menu's column down the middle, New game first without a save: teal beside their labels.
        foreach (var y in new[] { 270, 337, 404 })
        {
            Assert.True(picture.IsNear(480, y, 0x2F, 0x6F, 0x73, tolerance: 24), $"a button at y {y}: {picture.At(480, y)}");
        }
    }

    [Fact]
    public void Extras_and_credits_are_reached_from_the_title_and_their_menu_buttons_lead_back_and_quit_asks_first()
    {
        using var content = new TestContent();
        // The script has no quit step: the run has to end through YesButton. Pages are given two
        // frames after the tap that opens them, so that each dump sees the new state. NoButton is
        // tried before YesButton to show that declining leaves the title open.
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 1
            dump title.json
            tap ItalianButton
            tap ExtrasButton
            wait 2
            dump extras.json
            tap StudyButton
            wait 2
            dump study.json
            tap MenuButton
            wait 2
            dump back.json
            tap CreditsButton
            wait 2
            dump credits.json
            tap MenuButton
            wait 2
            tap QuitButton
            wait 2
            dump asked.json
            tap NoButton
            wait 2
            dump stayed.json
            tap QuitButton
            wait 2
            tap YesButton
            wait 5
            dump after-quit.json
            """);

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Title", content.Dump("title.json").GetProperty("scene").GetString());
        Assert.Equal("Extras", content.Dump("extras.json").GetProperty("scene").GetString());
        var study = content.Dump("study.json");
        Assert.Equal("StoryTest", study.GetProperty("scene").GetString());
        // The language picked on the title is the conversations' language in the scene it opens.
        Assert.Equal("it", study.GetProperty("language").GetString());
        Assert.Equal("Title", content.Dump("back.json").GetProperty("scene").GetString());
        Assert.Equal("Credits", content.Dump("credits.json").GetProperty("scene").GetString());
        // The question is in Italian because ItalianButton was tapped at the start, so the choice
        // has outlived the visits to the other scenes.
        Assert.Equal("Uscire dal gioco?", content.Dump("asked.json").GetProperty("confirmation").GetProperty("message").GetString());
        Assert.Equal("Title", content.Dump("stayed.json").GetProperty("scene").GetString());
        // The dump step comes after YesButton in the script, so its file can exist only if the App
        // kept running past the confirmed quit.
        Assert.False(File.Exists(content.PathOf("after-quit.json")), "the run went on after Quit");
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_save_there_is_no_Continue_and_New_game_starts_the_first_scene_at_once()
    {
        // New game leads to DublinLab, so the content must hold a scene of that name; the helper
        // makes sure of it.
        using var content = WithFirstScene();
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 1
            dump title.json
            tap NewGameButton
            wait 3
            dump started.json
            quit
            """);

        var run = Run(content);

        var title = content.Dump("title.json");
        Assert.False(Continue(title).GetProperty("shown").GetBoolean());
        Assert.False(Continue(title).GetProperty("saveExists").GetBoolean());
        var started = content.Dump("started.json");
        Assert.Equal("DublinLab", started.GetProperty("scene").GetString());
        Assert.Equal("BackHome", started.GetProperty("variables").GetProperty("LaviniaHome").GetString());
        // Starting a new game also writes the save: the data folder held none before the run, and
        // now it names the first scene.
        Assert.Equal("DublinLab", new SaveFile(content.Data).Read().sceneToLoad);
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Over_a_save_New_game_asks_first_and_backing_out_keeps_the_save_going_ahead_overwrites_it()
    {
        using var content = WithFirstScene();
        // Both values differ from the DublinLab and BackHome that a new game writes, so the final
        // read of the save can tell an overwritten one from the one planted here.
        Save(content, "WalkTest", "Elsewhere");
        // Escape answers the first question by backing out, and New game is then tapped again so
        // that one run covers both answers.
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 1
            tap NewGameButton
            wait 2
            dump asked.json
            key-down Escape
            key-up Escape
            wait 2
            dump kept.json
            tap NewGameButton
            wait 2
            tap YesButton
            wait 3
            dump started.json
            quit
            """);

        var run = Run(content);

        Assert.Equal("Start a new game? The saved game will be overwritten.", content.Dump("asked.json").GetProperty("confirmation").GetProperty("message").GetString());
        Assert.Equal("Title", content.Dump("kept.json").GetProperty("scene").GetString());
        Assert.Equal("DublinLab", content.Dump("started.json").GetProperty("scene").GetString());
        var saved = new SaveFile(content.Data).Read();
        Assert.Equal(("DublinLab", "BackHome"), (saved.sceneToLoad, saved["LaviniaHome"]));
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void With_a_save_Continue_heads_the_menu_and_resumes_the_saved_scene_with_its_story()
    {
        using var content = new TestContent();
        // WalkTest and Elsewhere are not what a new game begins with, so finding them in
        // resumed.json shows that the story came from the save.
        Save(content, "WalkTest", "Elsewhere");
        // The button is reached by keyboard alone: the first Tab must land on Continue, which
        // proves it heads the menu, and Enter then activates it.
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 1
            dump title.json
            key-down Tab
            key-up Tab
            dump focused.json
            key-down Enter
            key-up Enter
            wait 3
            dump resumed.json
            quit
            """);

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(Continue(content.Dump("title.json")).GetProperty("shown").GetBoolean());
        Assert.Equal("Menu/Buttons/ContinueButton", content.Dump("focused.json").GetProperty("focus").GetProperty("focused").GetString());
        var resumed = content.Dump("resumed.json");
        Assert.Equal("WalkTest", resumed.GetProperty("scene").GetString());
        Assert.Equal("Elsewhere", resumed.GetProperty("variables").GetProperty("LaviniaHome").GetString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_save_still_offers_Continue_which_says_on_screen_that_it_could_not_be_loaded()
    {
        using var content = new TestContent();
        // Three bytes in place of a save make a file that exists but cannot be loaded, so Continue
        // is offered and fails only when it is tapped.
        File.WriteAllBytes(Path.Combine(content.Data, SaveFile.FileName), [0x00, 0x01, 0x00]);
        File.WriteAllText(content.PathOf("script.txt"), """
            wait 1
            tap ContinueButton
            wait 2
            dump told.json
            tap YesButton
            wait 2
            dump closed.json
            quit
            """);

        var run = AppProcess.Run(content.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--headless", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("The saved game could not be loaded. It is left as it was.", content.Dump("told.json").GetProperty("confirmation").GetProperty("message").GetString());
        var closed = content.Dump("closed.json");
        Assert.Equal("Title", closed.GetProperty("scene").GetString());
        // GetProperty throws when a name is missing, so a dump has to carry confirmation as an
        // explicit null while no question is open.
        Assert.Equal(JsonValueKind.Null, closed.GetProperty("confirmation").ValueKind);
        // The file still has the three bytes written above, so neither the failed load nor closing
        // the message put a full save in its place.
        Assert.Equal(3, new FileInfo(Path.Combine(content.Data, SaveFile.FileName)).Length);
    }

    /// <summary>
    /// Reads the first entry of the dump's continueToggles, whose shown and saveExists the tests
    /// check. It throws if the list is absent or empty, which fails the test.
    /// </summary>
    private static JsonElement Continue(JsonElement dump) => dump.GetProperty("continueToggles")[0];

    /// <summary>
    /// Writes through the App's own SaveFile, so the run reads a genuine save. Call it before the
    /// run starts; the indexer sets a story variable, while sceneToLoad is the scene Continue
    /// opens.
    /// </summary>
    private static void Save(TestContent content, string scene, string laviniaHome) =>
        new SaveFile(content.Data).Write(new PersistentData { sceneToLoad = scene, ["LaviniaHome"] = laviniaHome });

    /// <summary>
    /// Plays script.txt against the folder's own content rather than the shipped one, so it suits
    /// only a folder filled by WithFirstScene. A nonzero exit code fails here, before a caller
    /// looks for dumps that may not have been written.
    /// </summary>
    private static AppRun Run(TestContent content)
    {
        var run = AppProcess.Run(content.Root, null, "--content", content.Content, "--data-dir", content.Data, "--headless", "--autoplay", "script.txt");
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    /// <summary>The shipped content with a first scene of a new game to go to: a plain one where the content has none of its own.</summary>
    private static TestContent WithFirstScene()
    {
        // The content is copied so that a scene can be added without touching the shipped folder.
        // The caller owns the result and must dispose it.
        var content = new TestContent();
        foreach (var file in Directory.EnumerateFiles(AppProcess.ShippedContent, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content.Content, Path.GetRelativePath(AppProcess.ShippedContent, file));
            // TestContent creates only the scenes and sprites folders, and File.Copy does not
            // create missing ones, so deeper or other folders are made here first.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        var first = Path.Combine(content.Content, "scenes", "DublinLab.yaml");
        if (!File.Exists(first))
        {
            File.WriteAllText(first, "objects:\n  - name: Main Camera\n    position: [0, 0, -10]\n    components:\n      - Camera: {}\n");
        }
        return content;
    }

    /// <summary>
    /// Counts the pixels within 30 of the given colour. The right and bottom edges are exclusive,
    /// so x from 470 to 810 covers 340 columns, and an empty or reversed box gives 0.
    /// </summary>
    private static int CountNear(Picture picture, int x0, int y0, int x1, int y1, int r, int g, int b)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                count += picture.IsNear(x, y, r, g, b, tolerance: 30) ? 1 : 0;
            }
        }
        return count;
    }
}
