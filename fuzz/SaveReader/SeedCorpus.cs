/*
 * Writes four save files into a folder, creating it if needed and overwriting files of the same
 * names. Each is a record filled from a scene name and a function of the location's index, then
 * serialised by the game's own writer.
 */
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Fuzz;

/// <summary>The seed files: saves as the game writes them, a few shapes apart, so the fuzzer starts inside the format.</summary>
internal static class SeedCorpus
{
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "reset.dat"), PersistentDataWriter.Write(Record("DublinLab", i => LocationVariables.ResetValues[i])));
        File.WriteAllBytes(Path.Combine(folder, "distinct.dat"), PersistentDataWriter.Write(Record("Graveyard", i => "Chapter " + i)));
        File.WriteAllBytes(Path.Combine(folder, "same.dat"), PersistentDataWriter.Write(Record("nil", _ => "nil")));
        // Lengths grow by 13 with the index: location 0 is empty, location 5 has 65 characters,
        // which are 130 bytes in UTF-8.
        File.WriteAllBytes(Path.Combine(folder, "unicode.dat"), PersistentDataWriter.Write(Record("Città", i => new string('è', i * 13))));
    }

    private static PersistentData Record(string scene, Func<int, string> location)
    {
        var record = new PersistentData { sceneToLoad = scene };
        for (var i = 0; i < LocationVariables.Count; i++)
        {
            record.SetLocation(i, location(i));
        }
        return record;
    }
}
