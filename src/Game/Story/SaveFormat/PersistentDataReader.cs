/*
 * Turns the bytes of a save file into a PersistentData in one forward pass. Read checks the
 * header, the library and the class record in file order, and keeps the object and library ids it
 * meets for ReadValues, which fills the members and resolves references between them. The
 * NrbfSpanReader goes by ref into each helper, so its position carries on from one to the next and
 * the calls must keep the order of the file. The first departure from the expected layout throws
 * with the offset of the field at fault, and the record is returned only after the end of the
 * message is confirmed.
 */
using System.Text;

namespace Casebook.Game.Story.SaveFormat;

/// <summary>
/// Reads the save record back, accepting exactly what <see cref="PersistentDataWriter"/> may write
/// and nothing else: the header whose root is the class record, one library, the "PersistentData"
/// class record of that library with its twelve string members in order, twelve values (each a
/// string, or a reference to a string earlier in the file), and the end of the message, with
/// nothing after it. No object of any other type is ever made, whatever the file names.
/// </summary>
public static class PersistentDataReader
{
    /// <summary>
    /// Encoded once, so a name in the file is compared as bytes.
    /// </summary>
    private static readonly byte[] ClassNameBytes = Encoding.UTF8.GetBytes(PersistentDataWriter.ClassName);

    /// <summary>
    /// Runs parallel to PersistentData.MemberNames: entry i is the UTF-8 form of name i.
    /// </summary>
    private static readonly byte[][] MemberNameBytes = [.. PersistentData.MemberNames.Select(Encoding.UTF8.GetBytes)];

    /// <exception cref="SaveFileFormatException">The bytes are not such a record; nothing was made of them.</exception>
    public static PersistentData Read(ReadOnlySpan<byte> bytes)
    {
        var reader = new NrbfSpanReader(bytes);

        ExpectRecord(ref reader, NrbfRecordType.SerializedStreamHeader, "the header");
        // The id is taken as the file gives it, not fixed to the writer's 1; the class record must
        // then repeat it.
        var rootId = reader.ReadInt32("the header's root id");
        reader.ExpectInt32(-1, "the header id");
        reader.ExpectInt32(1, "the major version");
        reader.ExpectInt32(0, "the minor version");

        ExpectRecord(ref reader, NrbfRecordType.BinaryLibrary, "the library record");
        // Taken before the read, so that an error points at the first byte of the id and not past
        // it.
        var libraryAt = reader.Position;
        var libraryId = reader.ReadInt32("the library id");
        if (libraryId <= 0)
        {
            throw new SaveFileFormatException(libraryAt, $"the library id is {libraryId}; it must be positive.");
        }
        // The name is read only to move past it: it is compared with nothing, and its bytes are
        // dropped.
        reader.ReadStringBytes("the library name");

        ExpectRecord(ref reader, NrbfRecordType.ClassWithMembersAndTypes, "the class record");
        var objectAt = reader.Position;
        var objectId = reader.ReadInt32("the class record's object id");
        if (objectId != rootId)
        {
            throw new SaveFileFormatException(objectAt, $"the class record's object id is {objectId}, but the header's root id is {rootId}.");
        }
        // Objects and the library share one set of ids, so a root equal to the library would make
        // an id ambiguous. With root 1 and library 2 both checks pass.
        if (objectId <= 0 || objectId == libraryId)
        {
            throw new SaveFileFormatException(objectAt, $"the class record's object id is {objectId}; it must be positive and differ from the library id {libraryId}.");
        }
        reader.ExpectString(ClassNameBytes, PersistentDataWriter.ClassName, "the type name");
        reader.ExpectInt32(PersistentData.MemberCount, "the member count");
        for (var i = 0; i < PersistentData.MemberCount; i++)
        {
            reader.ExpectString(MemberNameBytes[i], PersistentData.MemberNames[i], new NrbfSubject("the name of member {1}", i));
        }
        // The record lists all the names first and then one type byte per member, hence a second
        // loop over the same members.
        for (var i = 0; i < PersistentData.MemberCount; i++)
        {
            var at = reader.Position;
            var binaryType = reader.ReadByte(new NrbfSubject("the binary type of '{0}'", i));
            if (binaryType != 0x01)
            {
                throw new SaveFileFormatException(at, $"the member '{PersistentData.MemberNames[i]}' has binary type {binaryType}; only String (1) is allowed.");
            }
        }
        // Follows the last type byte directly, and ties the class to the library declared above.
        reader.ExpectInt32(libraryId, "the class record's library id");

        var data = ReadValues(ref reader, objectId, libraryId);

        ExpectRecord(ref reader, NrbfRecordType.MessageEnd, "the end of the message");
        // The end record alone is not enough: a file with even one byte after it is refused.
        if (!reader.AtEnd)
        {
            throw new SaveFileFormatException(reader.Position, "there are bytes after the end of the message.");
        }
        return data;
    }

    /// <summary>
    /// Reads one value record per member, in member order. Each string read is remembered by its
    /// id, so that a later member can refer to it; a reference can therefore only point backwards.
    /// </summary>
    private static PersistentData ReadValues(ref NrbfSpanReader reader, int objectId, int libraryId)
    {
        var data = new PersistentData();
        // The first "written" entries of ids and owners form a table: ids[k] is the id of the k-th
        // string read, owners[k] the member that holds it. They part from the member index once a
        // reference occurs: string 3, reference to 3, string 4 gives ids 3, 4 and owners 0, 2.
        Span<int> ids = stackalloc int[PersistentData.MemberCount];
        Span<int> owners = stackalloc int[PersistentData.MemberCount];
        var written = 0;
        for (var i = 0; i < PersistentData.MemberCount; i++)
        {
            var member = PersistentData.MemberNames[i];
            var at = reader.Position;
            switch (reader.ReadRecordType(new NrbfSubject("the value of '{0}'", i)))
            {
                case NrbfRecordType.BinaryObjectString:
                    var idAt = reader.Position;
                    var id = reader.ReadInt32(new NrbfSubject("the object id of '{0}'", i));
                    // Only the filled part of the table is searched, as the slots after it hold no
                    // ids yet. An id used twice would leave a later reference with two possible
                    // targets.
                    if (id <= 0 || id == objectId || id == libraryId || ids[..written].Contains(id))
                    {
                        throw new SaveFileFormatException(idAt, $"the string of '{member}' has object id {id}, which is not positive or is already taken.");
                    }
                    data[i] = reader.ReadString(new NrbfSubject("the value of '{0}'", i));
                    ids[written] = id;
                    owners[written] = i;
                    written++;
                    break;
                case NrbfRecordType.MemberReference:
                    var refAt = reader.Position;
                    var target = reader.ReadInt32(new NrbfSubject("the reference of '{0}'", i));
                    var index = ids[..written].IndexOf(target);
                    if (index < 0)
                    {
                        throw new SaveFileFormatException(refAt, $"the member '{member}' refers to object {target}, which is not a string written before it.");
                    }
                    // In the example above, a reference to 4 is found at index 1, whose owner is
                    // member 2, so that member's string is shared.
                    data[i] = data[owners[index]];
                    break;
                case NrbfRecordType.ObjectNull:
                    throw new SaveFileFormatException(at, $"the member '{member}' is null; every member must hold a string.");
                case var other:
                    throw new SaveFileFormatException(at, $"the value of '{member}' is a record of type {(byte)other}; only a string (6) or a reference to one (9) is allowed.");
            }
        }
        return data;
    }

    /// <summary>
    /// Consumes the record's type, leaving the reader at the first field of its body.
    /// </summary>
    private static void ExpectRecord(ref NrbfSpanReader reader, NrbfRecordType expected, string what)
    {
        var at = reader.Position;
        var found = reader.ReadRecordType(what);
        if (found != expected)
        {
            throw new SaveFileFormatException(at, $"{what} must be a record of type {(byte)expected}, not {(byte)found}.");
        }
    }
}
