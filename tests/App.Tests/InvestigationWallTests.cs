using System.Diagnostics;
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>
/// The shipped investigation in a window: the museum hall's search fills the carousel, and clues
/// dragged with the mouse from the carousel onto the board's slots are pinned or refused.
/// Window pixels at 1280 x 720 (two thirds of the 1920 x 1080 layout): the carousel's middle panel
/// at (560, 567), its left panel at (373, 567), the board's slots at (293, 267), (560, 267) and
/// (827, 267), each slot's dot 57 pixels right of and below its centre.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InvestigationWallTests(DisplayFixture display)
{
    // Search the hall, then open the board: the clues found there fill its carousel.
    private const string ToTheBoard = """
        wait 2
        tap SearchButton
        wait 3
        tap BoardButton
        wait 5
        """;

    [SkippableFact]
    public void A_clue_dragged_with_the_mouse_onto_a_slot_is_pinned_there_as_the_dump_and_the_picture_show()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var notDriven = XWindow.WhyNotDriven();
        Skip.If(notDriven is not null, notDriven);
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), ToTheBoard + "\ndump ready.json\n");
        var (dump, shot) = (content.PathOf("state.json"), content.PathOf("board.png"));
        using var app = new RunningApp(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--mute", "--scene", "MuseumHall",
            "--autoplay", "script.txt", "--dump", dump, "--screenshot", shot);
        app.WaitForLine("First frame shown");
        WaitForFile(content.PathOf("ready.json"));
        var window = XWindow.Of(app, display.Display!);

        window.DragMouse((560, 567), (570, 560), (450, 420), (320, 300), (293, 267));
        // The release is taken at the App's next frame; a close request read in the same poll would
        // end the run before it, so give a busy machine's frames time to take the drop first.
        Thread.Sleep(1000);
        window.RequestClose();

        var run = app.WaitForExit();
        Assert.True(run.ExitCode == 0, run.ToString());
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var investigation = state.RootElement.GetProperty("investigation");
        Assert.Equal(["A sealed letter"], Titles(investigation, "discoveredClues"));
        var slots = investigation.GetProperty("slots").EnumerateArray().ToArray();
        Assert.Equal("A sealed letter", slots[0].GetProperty("clue").GetString());
        Assert.Equal("sprites/investigation/dot_green.png", slots[0].GetProperty("dot").GetString());
        Assert.Equal(JsonValueKind.Null, slots[1].GetProperty("clue").ValueKind);
        var picture = TestPng.Read(shot);
        // The letter's paper card fills the first slot; the second still shows the cork through its frame.
        Assert.True(picture.IsNear(248, 222, 236, 223, 195, tolerance: 20), $"the first slot: {picture.At(248, 222)}");
        Assert.True(picture.IsNear(515, 222, 200, 170, 138, tolerance: 24), $"the second slot: {picture.At(515, 222)}");
    }

    [SkippableFact]
    public void The_examine_panel_hides_the_board_behind_it()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        File.WriteAllText(content.PathOf("script.txt"), ToTheBoard + """

            tap ExamineButton
            wait 5
            screenshot examine.png
            quit
            """);

        var run = AppProcess.Run(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--mute", "--scene", "MuseumHall", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = TestPng.Read(content.PathOf("examine.png"));
        // The panel's middle over the cork board (330, 330) is the same colour as over the dark wall below the board (640, 470).
        var (r, g, b) = picture.At(640, 470);
        Assert.True(picture.IsNear(330, 330, r, g, b, tolerance: 6), $"over the board {picture.At(330, 330)}, over the wall {(r, g, b)}");
    }

    [SkippableFact]
    public void A_wrong_drop_turns_the_slot_dot_red_and_three_seconds_later_blue_again()
    {
        Skip.If(display.Display is null, display.SkipReason);
        using var content = new TestContent();
        // The left panel holds the theatre ticket, which the board does not accept; 60 frames a second.
        File.WriteAllText(content.PathOf("script.txt"), ToTheBoard + """

            press 373 567
            move 380 560
            move 460 400
            move 560 267
            release
            wait 2
            screenshot wrong.png
            dump wrong.json
            wait 190
            screenshot later.png
            dump later.json
            quit
            """);
        var run = AppProcess.Run(content.Root, display.Environment(),
            "--content", AppProcess.ShippedContent, "--data-dir", content.Data, "--mute", "--scene", "MuseumHall", "--autoplay", "script.txt");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("sprites/investigation/dot_red.png", SecondDot(content.PathOf("wrong.json")));
        Assert.Equal("sprites/investigation/dot_blue.png", SecondDot(content.PathOf("later.json")));
        var (wrong, later) = (TestPng.Read(content.PathOf("wrong.png")).At(617, 324), TestPng.Read(content.PathOf("later.png")).At(617, 324));
        Assert.True(wrong.R > wrong.B + 30, $"the dot after the wrong drop: {wrong}");
        Assert.True(later.B > later.R + 20, $"the dot three seconds later: {later}");
    }

    private static string? SecondDot(string dump)
    {
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var investigation = state.RootElement.GetProperty("investigation");
        Assert.Empty(Titles(investigation, "discoveredClues"));
        return investigation.GetProperty("slots")[1].GetProperty("dot").GetString();
    }

    private static string[] Titles(JsonElement investigation, string list) =>
        [.. investigation.GetProperty(list).EnumerateArray().Select(e => e.GetString() ?? "")];

    // The autoplay script's last step writes this file; the window's own input counts from then on.
    private static void WaitForFile(string path)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"{path} was not written within 30 s");
            Thread.Sleep(50);
        }
    }
}
