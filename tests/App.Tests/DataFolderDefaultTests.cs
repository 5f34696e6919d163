/*
 * Starts the app without --data-dir under a HOME and XDG_DATA_HOME that give no usable folder, and
 * expects it to stop with exit code 1 and one message. The test then looks in the working folder
 * for directories that a relative path would have left there.
 */
using Casebook.App.Tests.Support;

namespace Casebook.App.Tests;

/// <summary>Without --data-dir the data folder comes from the environment, and is never a folder relative to where the run started.</summary>
public sealed class DataFolderDefaultTests
{
    [SkippableTheory]
    [InlineData("/no/such/home", "", "HOME '/no/such/home' is not a folder that exists")]
    [InlineData("", "", "HOME is not set")]
    [InlineData("relative/home", "relative/data", "HOME 'relative/home' is not a folder that exists")]
    public void A_home_that_does_not_exist_gives_no_data_folder_and_the_run_says_to_give_one(string home, string xdg, string said)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "HOME and XDG_DATA_HOME name the data folder on Linux");
        using var content = new TestContent();
        content.Scene("Plain", "objects: []\n");
        // Makes the third case's HOME exist when seen from the working folder, so its refusal
        // shows that a relative path is not accepted even where it leads to a folder.
        Directory.CreateDirectory(content.PathOf("relative/home"));

        var run = AppProcess.Run(content.Root, new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg },
            "--content", content.Content, "--headless", "--scene", "Plain", "--frames", "2");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal($"There is no data folder for saves, settings and the log: {said}, nor XDG_DATA_HOME; give one with --data-dir DIR.", run.Errors.Trim());
        Assert.False(Directory.Exists(content.PathOf(".local")), "a data folder was made relative to the working folder");
        Assert.False(Directory.Exists(content.PathOf("relative/data")), "a relative XDG_DATA_HOME was used");
    }
}
