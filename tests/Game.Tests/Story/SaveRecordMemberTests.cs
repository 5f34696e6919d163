/*
 * Checks that each location's name, its number and its place in the save record agree. Values are
 * set by name, sent through PersistentDataWriter and PersistentDataReader, and looked up by
 * number; a name outside the record must be refused without changing it.
 */
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

public sealed class SaveRecordMemberTests
{
    /// <summary>
    /// Pairs each name with its number among the locations, counted from 0 without the scene. The
    /// order is spelled out here rather than taken from the record, so a reordering there fails the
    /// test.
    /// </summary>
    public static TheoryData<int, string> Locations()
    {
        var data = new TheoryData<int, string>();
        string[] inFileOrder = ["LaviniaHome", "Graveyard", "SergioHome", "Cortona", "VieCave", "PopuloniaTown", "PopuloniaBis", "InvestigationWall", "Diavolino", "VolterraTomb", "Cutscene"];
        for (var i = 0; i < inFileOrder.Length; i++)
        {
            data.Add(i, inFileOrder[i]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void A_location_written_by_its_name_is_read_back_at_its_place_after_the_scene(int location, string name)
    {
        var data = new PersistentData { sceneToLoad = "Graveyard", [name] = "Chapter 30" };

        var read = PersistentDataReader.Read(PersistentDataWriter.Write(data));

        Assert.Equal("Chapter 30", read.GetLocation(location));
        // The scene is member 0, so a location sits one further on: Cortona is location 3 and
        // member 4.
        Assert.Equal("Chapter 30", read[location + 1]);
        Assert.Equal(name, PersistentData.MemberNames[location + 1]);
        Assert.Equal(name, LocationVariables.Names[location]);
        // The others must still be empty, or the value has landed in a second place as well.
        Assert.All(Enumerable.Range(0, LocationVariables.Count).Where(i => i != location), i => Assert.Equal("", read.GetLocation(i)));
    }

    [Fact]
    public void A_name_the_record_does_not_have_is_refused_with_the_names_it_has()
    {
        var data = new PersistentData();

        var error = Assert.Throws<ArgumentException>(() => data["Florence"] = "Init");

        Assert.Contains("'Florence'", error.Message, StringComparison.Ordinal);
        Assert.Contains("sceneToLoad, LaviniaHome, Graveyard", error.Message, StringComparison.Ordinal);
        // All members are still empty, so the name was refused before anything was stored.
        Assert.All(Enumerable.Range(0, PersistentData.MemberCount), i => Assert.Equal("", data[i]));
    }
}
