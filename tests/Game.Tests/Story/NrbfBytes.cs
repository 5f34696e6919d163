/*
 * Builds save bytes for tests through chained calls that append to one growing list, so the order
 * of calls is the order in the file. Byte, Int and String are the primitives, and the record
 * methods put a type byte in front of them. Nothing checks ids, counts or order, which is what
 * lets a test produce a broken file. A good file runs Header, Library, Class, twelve values, End.
 */
using System.Buffers.Binary;
using System.Text;
using Casebook.Game.Story.SaveFormat;

namespace Casebook.Game.Tests.Story;

/// <summary>Writes MS-NRBF records by hand, so tests can state a file byte by byte and build bad ones.</summary>
internal sealed class NrbfBytes
{
    private readonly List<byte> _bytes = [];

    public static readonly string[] MemberNames =
    [
        "sceneToLoad", "LaviniaHome", "Graveyard", "SergioHome", "Cortona", "VieCave",
        "PopuloniaTown", "PopuloniaBis", "InvestigationWall", "Diavolino", "VolterraTomb", "Cutscene",
    ];

    public byte[] ToArray() => [.. _bytes];

    public NrbfBytes Byte(params byte[] values)
    {
        _bytes.AddRange(values);
        return this;
    }

    public NrbfBytes Int(int value)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(four, value);
        _bytes.AddRange(four.ToArray());
        return this;
    }

    /// <summary>
    /// The UTF-8 byte count goes first, seven bits at a time from the low end, with the top bit set
    /// while more follow. For 200 bytes that is 0xC8, then 200 &gt;&gt; 7 = 1 as 0x01.
    /// </summary>
    public NrbfBytes String(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        var rest = (uint)utf8.Length;
        while (rest >= 0x80)
        {
            _bytes.Add((byte)(rest | 0x80));
            rest >>= 7;
        }
        _bytes.Add((byte)rest);
        _bytes.AddRange(utf8);
        return this;
    }

    public NrbfBytes Header(int rootId = 1, int headerId = -1, int major = 1, int minor = 0) =>
        Byte(0x00).Int(rootId).Int(headerId).Int(major).Int(minor);

    public NrbfBytes Library(int id = 2, string name = "Casebook.Game") => Byte(0x0C).Int(id).String(name);

    /// <summary>
    /// Without types, each member gets 0x01, so the type list keeps pace with a longer or shorter
    /// member list.
    /// </summary>
    public NrbfBytes Class(int objectId = 1, string name = "PersistentData", string[]? members = null, byte[]? types = null, int libraryId = 2)
    {
        members ??= MemberNames;
        Byte(0x05).Int(objectId).String(name).Int(members.Length);
        foreach (var member in members)
        {
            String(member);
        }
        return Byte(types ?? [.. members.Select(_ => (byte)0x01)]).Int(libraryId);
    }

    public NrbfBytes Str(int id, string value) => Byte(0x06).Int(id).String(value);

    public NrbfBytes Ref(int id) => Byte(0x09).Int(id);

    public NrbfBytes End() => Byte(0x0B);

    /// <summary>A whole valid file holding these twelve values, each written out as its own string.</summary>
    public static byte[] FileWithOwnStrings(params string[] values)
    {
        // Ids 1 and 2 belong to the class record and the library, so twelve values take 3 to 14.
        var file = new NrbfBytes().Header().Library().Class();
        for (var i = 0; i < values.Length; i++)
        {
            file.Str(3 + i, values[i]);
        }
        return file.End().ToArray();
    }
}
