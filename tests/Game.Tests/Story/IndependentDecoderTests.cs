/*
 * Writes saves with PersistentDataWriter and reads them back with the platform's NrbfDecoder
 * rather than the project's own reader, so a mistake shared by writer and reader would still show.
 */
using System.Formats.Nrbf;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

/// <summary>An independent MS-NRBF decoder reads what we write into the same twelve values.</summary>
public sealed class IndependentDecoderTests
{
    /// <summary>
    /// The second row repeats values out of order, with a at indexes 9 and 11 and Graveyard at 0
    /// and 8, so the decoder must resolve references as well as plain strings.
    /// </summary>
    public static TheoryData<string[]> Records => new()
    {
        { ["DublinLab", "BackHome", "Init", "Init", "Init", "Init", "PreCutscene", "Chapter 30", "Chapter 11", "Init", "Init", "Cutscene 1"] },
        { ["Graveyard", "nil", "", "", "Città", "日本", new string('x', 300), "nil", "Graveyard", "a", "b", "a"] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_decoder_finds_a_PersistentData_record_with_our_twelve_values(string[] values)
    {
        var data = new PersistentData();
        for (var i = 0; i < values.Length; i++)
        {
            data[i] = values[i];
        }
        using var stream = new MemoryStream(PersistentDataWriter.Write(data));

        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));

        Assert.Equal("PersistentData", record.TypeName.FullName);
        Assert.Equal(PersistentData.MemberNames, record.MemberNames);
        for (var i = 0; i < values.Length; i++)
        {
            Assert.Equal(values[i], record.GetString(PersistentData.MemberNames[i]));
        }
    }
}
