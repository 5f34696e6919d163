/*
 * Feeds hand-built save files to the reader, first alone and then through the story manager, to
 * pin down what is refused and what a refusal leaves untouched. The small builders write a good
 * file with one part changed, and BadFiles gathers the results for two theories: one expects
 * SaveFileFormatException from PersistentDataReader, the other SaveFileException from Load with
 * variables and scene as before. The remaining tests start from files the manager wrote itself,
 * then cut them short or replace them.
 */
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

public sealed class SaveFileReaderTests
{
    private static readonly string[] Values =
        ["Graveyard", "Home", "Init", "Init", "Chapter 30", "Init", "PreCutscene", "Chapter 30", "Chapter 11", "Init", "Init", "Cutscene 1"];

    private static NrbfBytes Start() => new NrbfBytes().Header().Library().Class();

    /// <summary>
    /// Writes the values from that member on, each as a string of its own with id 3 + index, even
    /// where the text repeats. A case that writes the first members by hand passes the index to go
    /// on from: after two of them, from is 2 and the next id is 5.
    /// </summary>
    private static NrbfBytes WithValues(NrbfBytes file, int from = 0)
    {
        for (var i = from; i < Values.Length; i++)
        {
            file.Str(3 + i, Values[i]);
        }
        return file;
    }

    /// <summary>
    /// The names are copied into a new list, so a change made for one case cannot reach the shared
    /// table.
    /// </summary>
    private static string[] MembersWith(Func<List<string>, List<string>> change) => [.. change([.. NrbfBytes.MemberNames])];

    /// <summary>
    /// Gives all twelve members the type byte 0x01 that a good file has, then changes the one under
    /// test.
    /// </summary>
    private static byte[] TypesWith(int member, byte type)
    {
        var types = Enumerable.Repeat((byte)0x01, 12).ToArray();
        types[member] = type;
        return types;
    }

    /// <summary>
    /// Each case carries one fault and keeps the rest in step with it: eleven members come with
    /// eleven values, and thirteen with an extra string. The reference to id 5 is refused although
    /// string 5 follows right after it. In the text that is not UTF-8, 0xC3 calls for a
    /// continuation byte and 0x28 is none. The prefix FF FF FF FF 0F holds 4 × 7 + 4 = 32 set bits,
    /// or 4294967295, above the 31-bit limit of 2147483647.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "an empty file", [] },
        { "another first record", WithValues(new NrbfBytes().Library().Class()).End().ToArray() },
        { "a header id other than -1", WithValues(new NrbfBytes().Header(headerId: 0).Library().Class()).End().ToArray() },
        { "another major version", WithValues(new NrbfBytes().Header(major: 2).Library().Class()).End().ToArray() },
        { "another minor version", WithValues(new NrbfBytes().Header(minor: 1).Library().Class()).End().ToArray() },
        { "a root id that is not the record's", WithValues(new NrbfBytes().Header(rootId: 2).Library().Class()).End().ToArray() },
        { "no library record", WithValues(new NrbfBytes().Header().Class()).End().ToArray() },
        { "a class record of another library", WithValues(new NrbfBytes().Header().Library().Class(libraryId: 7)).End().ToArray() },
        { "a library id that is the record's id", WithValues(new NrbfBytes().Header().Library(id: 1).Class(libraryId: 1)).End().ToArray() },
        { "another type name", WithValues(new NrbfBytes().Header().Library().Class(name: "System.Diagnostics.Process")).End().ToArray() },
        { "a type name in other letter case", WithValues(new NrbfBytes().Header().Library().Class(name: "persistentData")).End().ToArray() },
        { "eleven members", WithValues(new NrbfBytes().Header().Library().Class(members: MembersWith(m => m[..11])), from: 1).End().ToArray() },
        { "thirteen members", WithValues(new NrbfBytes().Header().Library().Class(members: MembersWith(m => [.. m, "Extra"]))).Str(20, "x").End().ToArray() },
        { "two members swapped", WithValues(new NrbfBytes().Header().Library().Class(members: MembersWith(m => [m[1], m[0], .. m[2..]]))).End().ToArray() },
        { "a member of binary type Object", WithValues(new NrbfBytes().Header().Library().Class(types: TypesWith(4, 0x02))).End().ToArray() },
        { "a member of binary type Primitive", WithValues(new NrbfBytes().Header().Library().Class(types: TypesWith(0, 0x00))).End().ToArray() },
        { "an ObjectNull member", WithValues(Start().Str(3, "Graveyard").Byte(0x0A), from: 2).End().ToArray() },
        { "a reference to an id not yet written", WithValues(Start().Str(3, "Graveyard").Ref(5), from: 2).End().ToArray() },
        { "a reference to the record itself", WithValues(Start().Str(3, "Graveyard").Ref(1), from: 2).End().ToArray() },
        { "a reference to the library", WithValues(Start().Str(3, "Graveyard").Ref(2), from: 2).End().ToArray() },
        { "two strings with one id", WithValues(Start().Str(3, "Graveyard").Str(3, "Home"), from: 2).End().ToArray() },
        { "a string with the record's id", WithValues(Start().Str(1, "Graveyard"), from: 1).End().ToArray() },
        { "a value that is not UTF-8", WithValues(Start().Byte(0x06).Int(3).Byte(2, 0xC3, 0x28), from: 1).End().ToArray() },
        { "a length prefix longer than five bytes", WithValues(Start().Byte(0x06).Int(3).Byte(0x80, 0x80, 0x80, 0x80, 0x80, 0x01), from: 1).End().ToArray() },
        { "a length beyond 31 bits", WithValues(Start().Byte(0x06).Int(3).Byte(0xFF, 0xFF, 0xFF, 0xFF, 0x0F), from: 1).End().ToArray() },
        { "a second library where the values begin", WithValues(Start().Library(id: 9)).End().ToArray() },
        { "no end of the message", WithValues(Start()).ToArray() },
        { "bytes after the end of the message", WithValues(Start()).End().Byte(0x00).ToArray() },
        { "a second message after the first", [.. WithValues(Start()).End().ToArray(), .. WithValues(Start()).End().ToArray()] },
    };

    /// <summary>
    /// The control for BadFiles: if the builders themselves wrote something wrong, every bad case
    /// would be refused for that and prove nothing. It also shows that Init may stand in the file
    /// several times under different ids.
    /// </summary>
    [Fact]
    public void The_hand_written_good_file_reads_so_the_bad_ones_fail_for_their_own_fault()
    {
        var data = PersistentDataReader.Read(WithValues(Start()).End().ToArray());
        Assert.Equal(Values, Enumerable.Range(0, 12).Select(i => data[i]));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_the_byte_where_reading_stopped(string fault, byte[] file)
    {
        var error = Assert.Throws<SaveFileFormatException>(() => PersistentDataReader.Read(file));
        // The upper bound includes the length itself, since a file that ends too early stops the
        // reader just past its last byte; for the empty file only 0 will do.
        Assert.InRange(error.Offset, 0, file.Length);
        Assert.False(string.IsNullOrEmpty(error.Reason), fault);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_changes_no_variable_and_loads_no_scene(string fault, byte[] file)
    {
        using var story = new StoryWorld();
        story.SetLocations("Before", "Before", "Before");
        var before = story.Variables;
        File.WriteAllBytes(story.FilePath, file);

        var error = Assert.Throws<SaveFileException>(story.Manager.Load);
        // A scene change takes effect in a step, so without this one a wrongly requested scene
        // would go unnoticed below.
        story.Step();

        Assert.Contains(story.FilePath, error.Message, StringComparison.Ordinal);
        Assert.Equal(before, story.Variables);
        Assert.Equal("Title", story.ActiveScene);
        // No load or reset has chosen a scene in this run yet, and a refused one chooses none.
        Assert.Equal("", DataPersistenceManager.sceneToLoad);
        Assert.True(File.Exists(story.FilePath), fault);
    }

    [Theory]
    [InlineData("a file that is no save")]
    [InlineData("a save naming a scene the game does not have")]
    public void A_refused_load_keeps_the_scene_an_earlier_load_chose(string fault)
    {
        using var story = new StoryWorld();
        story.Manager.ResetTheGame();
        story.Step();
        var good = File.ReadAllBytes(story.FilePath);
        Assert.Equal("DublinLab", DataPersistenceManager.sceneToLoad);
        // A good save of another scene, loaded, so the class-wide scene is neither empty nor the first scene.
        story.Manager.Save("Graveyard");
        story.Manager.Load();
        story.Step();
        Assert.Equal("Graveyard", DataPersistenceManager.sceneToLoad);
        // Half a file fails while it is being decoded; the other one decodes well and fails only
        // because no scene is called Nowhere. Both points of refusal must come before the chosen
        // scene is changed.
        var bad = fault == "a file that is no save"
            ? good[..(good.Length / 2)]
            : PersistentDataWriter.Write(new PersistentData { sceneToLoad = "Nowhere" });
        File.WriteAllBytes(story.FilePath, bad);

        Assert.Throws<SaveFileException>(story.Manager.Load);
        story.Step();

        Assert.Equal("Graveyard", DataPersistenceManager.sceneToLoad);
        Assert.Equal("Graveyard", story.ActiveScene);
    }

    [Fact]
    public void A_file_cut_off_at_any_byte_is_refused_and_changes_nothing()
    {
        using var story = new StoryWorld();
        story.Manager.ResetTheGame();
        story.Step();
        var whole = File.ReadAllBytes(story.FilePath);
        // The file holds the reset values, so the variables are moved away from them; otherwise a
        // load that got partway would write what is already there and look harmless.
        story.SetLocations("Changed", "Changed");
        var before = story.Variables;

        // The last round leaves out just the final byte. The full length is not tried, being a
        // good file.
        for (var length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(story.FilePath, whole[..length]);
            var error = Assert.Throws<SaveFileException>(story.Manager.Load);
            Assert.IsType<SaveFileFormatException>(error.InnerException);
            story.Step();
            Assert.Equal(before, story.Variables);
            Assert.Equal("DublinLab", story.ActiveScene);
        }
    }

    [Fact]
    public void A_file_larger_than_a_megabyte_is_refused_unread()
    {
        using var story = new StoryWorld();
        File.WriteAllBytes(story.FilePath, new byte[SaveFile.MaximumLength + 1]);
        // One byte over the limit, and all zeros, which the reader would refuse as well. The
        // missing inner exception tells the two apart: a failure in decoding would have brought a
        // SaveFileFormatException along.
        var error = Assert.Throws<SaveFileException>(story.Manager.Load);
        Assert.Null(error.InnerException);
    }
}
