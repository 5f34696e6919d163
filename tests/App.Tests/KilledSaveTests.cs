using System.Diagnostics;
using System.Text;
using Casebook.App.Tests.Support;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.App.Tests;

/// <summary>
/// The game killed while it saves, again and again: the save file it leaves is always one of the
/// two it was writing in turn, whole. StoryTest's New game button writes the starting record
/// (resuming in DublinLab) and its Save button the same values resuming in the scene it shows. The
/// content is the shipped one with the study standing in for DublinLab, so a new game stays among
/// the study's buttons.
/// </summary>
public sealed class KilledSaveTests
{
    private const int Kills = 8;

    private static string SaveAndResetForever()
    {
        // The first New game finds no save; every later one asks before it overwrites the save.
        var script = new StringBuilder("wait 3\ntap NewGameButton\ntap SaveButton\n");
        for (var i = 0; i < 3000; i++)
        {
            script.Append("tap NewGameButton\ntap YesButton\ntap SaveButton\n");
        }
        return script.Append("quit\n").ToString();
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_previous_file_or_the_new_one_whole()
    {
        using var folder = new TestContent();
        foreach (var file in Directory.EnumerateFiles(AppProcess.ShippedContent, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder.Content, Path.GetRelativePath(AppProcess.ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        File.Copy(Path.Combine(folder.Content, "scenes", "StoryTest.yaml"), Path.Combine(folder.Content, "scenes", "DublinLab.yaml"), overwrite: true);
        File.WriteAllText(folder.PathOf("saves.txt"), SaveAndResetForever());
        var saved = new List<string>();
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var app = new RunningApp(folder.Root, new Dictionary<string, string>(),
                "--content", folder.Content, "--data-dir", folder.Data,
                "--headless", "--scene", "StoryTest", "--autoplay", "saves.txt"))
            {
                app.WaitForLine("First frame shown");
                // Spread over the first second of saving, a few milliseconds apart: each save takes about that long.
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed < TimeSpan.FromMilliseconds(150 + (kill * 113)))
                {
                    Thread.SpinWait(1000);
                }
            }
            var file = new SaveFile(folder.Data);
            if (!file.Exists)
            {
                continue;
            }
            var record = file.Read();
            Assert.Contains(record.sceneToLoad, (string[])["DublinLab", "StoryTest"]);
            for (var i = 0; i < LocationVariables.Count; i++)
            {
                Assert.Equal(LocationVariables.ResetValues[i], record.GetLocation(i));
            }
            saved.Add(record.sceneToLoad);
        }
        Assert.NotEmpty(saved);
    }
}
