/*
 * Checks the bytes of a save file against bytes laid out by hand with NrbfBytes, so a mistake
 * shared by writer and reader still shows. Tests of a reset or a save go through the story manager
 * and compare the file it leaves on disk; others call PersistentDataWriter directly and look into
 * the array it returns. Looking inside rests on a fixed layout: header, library record, class
 * record, then the twelve values.
 */
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

public sealed class SaveFileBytesTests
{
    private static readonly string[] ResetValues =
        ["DublinLab", "BackHome", "Init", "Init", "Init", "Init", "PreCutscene", "Chapter 30", "Chapter 11", "Init", "Init", "Cutscene 1"];

    private static byte[] ClassRecordByHand() => new NrbfBytes().Class().ToArray();

    /// <summary>
    /// The header takes 17 bytes; the library record takes a type byte, a four-byte id, a length
    /// byte and the 13 letters of the name. So the class record starts at 17 + 1 + 4 + 1 + 13 = 36
    /// and the values at 36 + 178 = 214.
    /// </summary>
    private static int ClassRecordOffset(byte[] file) => 17 + 1 + 4 + 1 + "Casebook.Game".Length;

    [Fact]
    public void A_reset_writes_each_new_value_as_a_string_from_id_3_and_each_repeat_as_a_reference_to_it()
    {
        using var story = new StoryWorld();
        story.Manager.ResetTheGame();

        // Only a new string uses up an id: Init gets 5 at its first place, its repeats point back
        // to 5, and PreCutscene, coming after three of them, still gets 6.
        var expected = new NrbfBytes().Header().Library().Class()
            .Str(3, "DublinLab").Str(4, "BackHome").Str(5, "Init").Ref(5).Ref(5).Ref(5)
            .Str(6, "PreCutscene").Str(7, "Chapter 30").Str(8, "Chapter 11").Ref(5).Ref(5)
            .Str(9, "Cutscene 1").End().ToArray();
        Assert.Equal(expected, File.ReadAllBytes(story.FilePath));
    }

    [Fact]
    public void The_class_record_is_the_same_178_bytes_whatever_the_values()
    {
        var byHand = ClassRecordByHand();
        Assert.Equal(178, byHand.Length);
        var first = PersistentDataWriter.Write(new PersistentData { sceneToLoad = "Graveyard", ["Cortona"] = "Chapter 30" });
        var second = PersistentDataWriter.Write(new PersistentData { sceneToLoad = new string('x', 300) });
        Assert.Equal(byHand, first.AsSpan(ClassRecordOffset(first), 178).ToArray());
        Assert.Equal(byHand, second.AsSpan(ClassRecordOffset(second), 178).ToArray());
    }

    [Fact]
    public void A_save_of_DublinLab_right_after_a_reset_is_identical_byte_for_byte()
    {
        using var story = new StoryWorld();
        story.Manager.ResetTheGame();
        var reset = File.ReadAllBytes(story.FilePath);
        story.Manager.Save("DublinLab");
        Assert.Equal(reset, File.ReadAllBytes(story.FilePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Città di Volterra")]
    [InlineData("日本語の章")]
    public void Values_of_any_length_and_script_are_read_back_unchanged(string sample)
    {
        // 127 bytes take a one-byte length, 128 two, 16384 three.
        string[] lengths = [sample, new string('a', 127), new string('b', 128), new string('c', 16384), sample + "!"];
        var data = new PersistentData();
        for (var i = 0; i < PersistentData.MemberCount; i++)
        {
            // Five samples spread over twelve members repeat, so members 0, 5 and 10 hold the same
            // text and reading back covers repeated values too.
            data[i] = lengths[i % lengths.Length];
        }
        var read = PersistentDataReader.Read(PersistentDataWriter.Write(data));
        for (var i = 0; i < PersistentData.MemberCount; i++)
        {
            Assert.Equal(data[i], read[i]);
        }
    }

    [Fact]
    public void A_long_value_gets_a_two_byte_length_prefix()
    {
        var value = new string('z', 200);
        var file = PersistentDataWriter.Write(new PersistentData
        {
            sceneToLoad = value, ["LaviniaHome"] = "a", ["Graveyard"] = "b", ["SergioHome"] = "c", ["Cortona"] = "d", ["VieCave"] = "e",
            ["PopuloniaTown"] = "f", ["PopuloniaBis"] = "g", ["InvestigationWall"] = "h", ["Diavolino"] = "i", ["VolterraTomb"] = "j", ["Cutscene"] = "k",
        });
        var values = file.AsSpan(ClassRecordOffset(file) + 178);
        // The length goes out in groups of seven bits, low group first: 200 is 72 + 128, so 72
        // with the continuation bit 0x80 gives 0xC8, and 1 follows.
        Assert.Equal([0x06, 3, 0, 0, 0, 0xC8, 0x01], values[..7].ToArray());
        // The letter z is not 0x06, so the next 0x06 opens the second string, 1 + 4 + 2 + 200 =
        // 207 bytes after the first.
        Assert.Equal(7 + 200, values[7..].IndexOf((byte)0x06) + 7);
    }

    [Fact]
    public void The_record_members_bear_the_names_of_the_eleven_location_variables_in_order()
    {
        Assert.Equal(NrbfBytes.MemberNames, PersistentData.MemberNames);
        Assert.Equal(NrbfBytes.MemberNames[1..], LocationVariables.Names);
        Assert.Equal(ResetValues[1..], LocationVariables.ResetValues);
    }
}
