using Casebook.Game.Story.SaveFormat;
using SharpFuzz;

namespace Casebook.Fuzz;

/// <summary>
/// The save reader under afl++: every input is read as a save file. Refusing it with a
/// <see cref="SaveFileFormatException"/> is the expected outcome; any other exception is a crash.
/// A record that is accepted must write back to bytes that read to the same record.
/// <c>--seeds DIR</c> writes the seed corpus instead.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--seeds", var folder])
        {
            SeedCorpus.Write(folder);
            return;
        }
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            ReadOne(copy.ToArray());
        });
    }

    private static void ReadOne(byte[] input)
    {
        PersistentData record;
        try
        {
            record = PersistentDataReader.Read(input);
        }
        catch (SaveFileFormatException)
        {
            return;
        }
        var again = PersistentDataReader.Read(PersistentDataWriter.Write(record));
        for (var i = 0; i < PersistentData.MemberCount; i++)
        {
            if (!string.Equals(record[i], again[i], StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"The member '{PersistentData.MemberNames[i]}' did not survive a write and a read.");
            }
        }
    }
}
