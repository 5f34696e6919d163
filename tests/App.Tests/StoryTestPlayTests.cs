/*
 * Plays the shipped StoryTest scene twice through the real App, headless and driven by scripts, to
 * show that a dialogue answer outlives the process. The first run talks, takes the first choice,
 * saves and dumps its state; the second only loads and dumps. Both runs use one TestContent, whose
 * data folder carries the save from one to the other, so their order matters. The assertions read
 * the JSON dumps, not the App's memory.
 */
using System.Text.Json;
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>The shipped StoryTest scene played by autoplay scripts in two runs of the App that share one data folder.</summary>
public sealed class StoryTestPlayTests
{
    // Each key and tap step takes a frame; the waits leave the panel a frame to take each press.
    private const string TalkAcceptAndSave = """
        wait 5
        tap TalkButton
        wait 3
        # complete the greeting, go on, complete the question, take the first choice
        key-down Space
        key-up Space
        wait 2
        key-down Space
        key-up Space
        wait 2
        key-down Space
        key-up Space
        # the answers take no key for about 0.35 s after they appear
        wait 24
        key-down Digit1
        key-up Digit1
        wait 2
        # complete the thanks and end the conversation
        key-down Space
        key-up Space
        wait 2
        key-down Space
        key-up Space
        wait 3
        tap SaveButton
        wait 3
        dump talked.json
        quit
        """;

    /// <summary>
    /// Taps no TalkButton and presses no key, so an accepted letter in this run's dump is not from
    /// answering again.
    /// </summary>
    private const string Load = """
        wait 5
        tap LoadButton
        wait 5
        dump loaded.json
        quit
        """;

    /// <summary>
    /// The name picks both the script file and the dump to read: "talk" reads talked.json, any
    /// other name loaded.json, so a third script needs its own case here.
    /// </summary>
    private static JsonElement Play(TestContent folder, string name, string script)
    {
        File.WriteAllText(folder.PathOf(name + ".txt"), script);
        var run = AppProcess.Run(folder.Root, null,
            "--content", AppProcess.ShippedContent, "--data-dir", folder.Data, "--headless", "--size", "1920x1080", "--scene", "StoryTest", "--autoplay", name + ".txt");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[Error]", run.Errors, StringComparison.Ordinal);
        using var dump = JsonDocument.Parse(File.ReadAllText(folder.PathOf(name == "talk" ? "talked.json" : "loaded.json")));
        // The clone outlives the document, which is disposed on return.
        return dump.RootElement.Clone();
    }

    /// <summary>
    /// Keyed by full path; two objects with the same path would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, JsonElement> Objects(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);

    /// <summary>
    /// A path absent from the dump throws instead of counting as inactive.
    /// </summary>
    private static bool ActiveInHierarchy(JsonElement dump, string path) => Objects(dump)[path].GetProperty("activeInHierarchy").GetBoolean();

    [Fact]
    public void The_answer_given_to_the_professor_survives_a_save_a_quit_and_a_load_in_a_new_run()
    {
        using var folder = new TestContent();

        var talked = Play(folder, "talk", TalkAcceptAndSave);
        Assert.Equal("LetterAccepted", talked.GetProperty("variables").GetProperty("SergioHome").GetString());
        Assert.True(ActiveInHierarchy(talked, "Letter"));
        Assert.False(ActiveInHierarchy(talked, "HUD/LoadButton"));
        Assert.False(ActiveInHierarchy(talked, "DialogueCanvas/DialoguePanel/DialogueBox"));
        Assert.True(File.Exists(Path.Combine(folder.Data, "playerData.dat")));

        var loaded = Play(folder, "load", Load);
        Assert.Equal("StoryTest", loaded.GetProperty("scene").GetString());
        Assert.Equal("LetterAccepted", loaded.GetProperty("variables").GetProperty("SergioHome").GetString());
        Assert.True(ActiveInHierarchy(loaded, "Letter"));
        // The logged folder ties the restored state to the shared save.
        Assert.Contains(loaded.GetProperty("log").EnumerateArray(), l => l.GetProperty("message").GetString() == "Loaded from: " + folder.Data);
    }
}
