/*
 * Checks that a save or settings file that is really a link is refused when the link leaves the
 * data folder, leads nowhere or runs in a circle. Links supplies every way of planting such a link
 * for both files; the test puts readable files in a folder outside, plants the link in a
 * StoryWorld's data folder and reads through it. The two readers report differently: loading a
 * save throws, while reading settings hands back a problem text. Both texts go through the same
 * checks at the end.
 */
using Casebook.Game.Story;
using Casebook.Game.Tests.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.Platform;

/// <summary>
/// The data folder's files that are read (the save, the settings) are followed through every link
/// along their whole path; what leaves the data folder, or leads nowhere, is refused with that reason.
/// </summary>
public sealed class DataFolderLinkTests
{
    /// <summary>What is planted at the file's name (given the data folder, the file's name and a folder outside), and the reason the refusal gives.</summary>
    public static TheoryData<string, string, Action<string, string, string>, string> Links()
    {
        // Each action plants its links under the name it is given, so the same six cases serve
        // both files.
        var cases = new (string What, Action<string, string, string> Plant, string Reason)[]
        {
            ("a link through a folder link inside the data folder to a file outside", (data, name, outside) =>
            {
                // The file link's target is relative and is resolved from the data folder, so its
                // text looks as if it stayed inside. Only following the folder link shows that it
                // leaves.
                Directory.CreateSymbolicLink(Path.Combine(data, "elsewhere"), outside);
                File.CreateSymbolicLink(Path.Combine(data, name), Path.Combine("elsewhere", name));
            }, "outside the data folder"),
            ("a link to a file outside", (data, name, outside) => File.CreateSymbolicLink(Path.Combine(data, name), Path.Combine(outside, name)), "outside the data folder"),
            ("a link inside that leads to a link outside", (data, name, outside) =>
            {
                File.CreateSymbolicLink(Path.Combine(data, "hop"), Path.Combine(outside, name));
                // The first link leads to a neighbour in the data folder, so checking a single hop
                // would not be enough.
                File.CreateSymbolicLink(Path.Combine(data, name), "hop");
            }, "outside the data folder"),
            ("a link that leads nowhere", (data, name, _) => File.CreateSymbolicLink(Path.Combine(data, name), "gone"), "which leads nowhere"),
            ("a link through a folder link that leads nowhere", (data, name, _) =>
            {
                // Here a folder on the way is missing, not the file itself; the refusal must give
                // the same reason.
                Directory.CreateSymbolicLink(Path.Combine(data, "vanished"), Path.Combine(data, "no-such-folder"));
                File.CreateSymbolicLink(Path.Combine(data, name), Path.Combine("vanished", name));
            }, "which leads nowhere"),
            ("a loop of links", (data, name, _) =>
            {
                // The two links point at each other, so following them never reaches a file.
                File.CreateSymbolicLink(Path.Combine(data, name), "other");
                File.CreateSymbolicLink(Path.Combine(data, "other"), name);
            }, "cannot be followed"),
        };
        var data = new TheoryData<string, string, Action<string, string, string>, string>();
        foreach (var file in new[] { SaveFile.FileName, SettingsFile.FileName })
        {
            foreach (var (what, plant, reason) in cases)
            {
                // Two files times six cases give 12 rows.
                data.Add(file, what, plant, reason);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_that_leaves_the_data_folder_or_leads_nowhere_is_refused_with_that_reason(string file, string what, Action<string, string, string> plant, string reason)
    {
        // On Windows, creating symbolic links can need special rights; the test returns there
        // before it plants anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var story = new StoryWorld();
        var outside = Directory.CreateTempSubdirectory("casebook-outside-").FullName;
        try
        {
            // Outside stands a file that would read well: a save, or settings whose lines must not reach the log.
            File.WriteAllBytes(Path.Combine(outside, SaveFile.FileName), NrbfBytes.FileWithOwnStrings(["Graveyard", "L", "G", "S", "C", "V", "PT", "PB", "IW", "D", "VT", "Cs"]));
            File.WriteAllText(Path.Combine(outside, SettingsFile.FileName), "secret = outside line\n");
            plant(story.Folder, file, outside);

            string message;
            if (file == SaveFile.FileName)
            {
                message = Assert.Throws<SaveFileException>(story.Manager.Load).Message;
                // After the refused load a step gives any scene change the chance to happen; the
                // game must still be at the title.
                story.Step();
                Assert.Equal("Title", story.ActiveScene);
            }
            else
            {
                new SettingsFile(story.Folder).Read(out var problem);
                // A null problem would mean that the settings were read without complaint, and
                // fails here.
                message = Assert.IsType<string>(problem);
                // Neither the value nor the key of the outside file may appear in the message.
                Assert.DoesNotContain("outside line", message, StringComparison.Ordinal);
                Assert.DoesNotContain("secret", message, StringComparison.Ordinal);
            }

            Assert.Contains(reason, message, StringComparison.Ordinal);
            Assert.DoesNotContain("is a folder", message, StringComparison.Ordinal);
            // The message must name the path in the data folder, where the player can find the
            // link, whatever the link points to.
            Assert.Contains(Path.Combine(story.Folder, file), message, StringComparison.Ordinal);
            // The description serves to tell the rows apart; nothing else in the test depends on
            // it.
            Assert.False(string.IsNullOrEmpty(what));
        }
        finally
        {
            // In the finally block, so the outside folder is removed even when an assertion fails.
            Directory.Delete(outside, recursive: true);
        }
    }
}
