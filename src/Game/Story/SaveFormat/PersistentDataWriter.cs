/*
 * Serializes a save record into an array whose size is worked out before anything is written.
 * Write makes two passes over the members: the first finds repeated values and adds up the length,
 * the second gives out ids and writes the records. The library and class records are the same for
 * every save, so they are built once as static arrays and copied in. LengthPrefixedSize and
 * WriteLengthPrefixed must agree on the size of a string, since the first sizes the buffers that
 * the second fills.
 */
using System.Buffers.Binary;
using System.Text;

namespace Casebook.Game.Story.SaveFormat;

/// <summary>
/// Writes a <see cref="PersistentData"/> as one MS-NRBF message: the header, the library, the class
/// record with its twelve string members, one value record per member, and the end of the message.
/// A value already written in the file is written again as a reference to its first record.
/// </summary>
public static class PersistentDataWriter
{
    /// <summary>The simple name of the library that defines the record type.</summary>
    public const string LibraryName = "Casebook.Game";

    /// <summary>
    /// PersistentDataReader refuses ids that are not positive or that collide, so these three stay
    /// distinct, with the string ids counting up from the last: twelve different values take 3 to
    /// 14.
    /// </summary>
    public const int RootId = 1;
    public const int LibraryId = 2;
    public const int FirstStringId = 3;

    /// <summary>
    /// One type byte and four Int32 fields: 1 + 4 * 4.
    /// </summary>
    internal const int HeaderLength = 17;
    internal const string ClassName = "PersistentData";

    /// <summary>The class record, which is the same in every file: 178 bytes.</summary>
    internal static readonly byte[] ClassRecord = BuildClassRecord();

    private static readonly byte[] LibraryRecord = BuildLibraryRecord();

    /// <summary>The whole file, in one exactly sized array.</summary>
    public static byte[] Write(PersistentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // For each member, the index of the first member with the same value; its own index means
        // that the value is written in full.
        Span<int> firstOf = stackalloc int[PersistentData.MemberCount];
        // The 1 at the end is the type byte of the closing MessageEnd record.
        var length = HeaderLength + LibraryRecord.Length + ClassRecord.Length + 1;
        for (var i = 0; i < PersistentData.MemberCount; i++)
        {
            var value = data[i] ?? throw new ArgumentException($"The member '{PersistentData.MemberNames[i]}' has no value.", nameof(data));
            firstOf[i] = FirstIndexOf(data, value, i);
            // A string record is a type byte, a four-byte id and the prefixed text; a reference is
            // the type byte and the id alone, 5 bytes.
            length += firstOf[i] == i ? 1 + 4 + LengthPrefixedSize(Encoding.UTF8.GetByteCount(value)) : 1 + 4;
        }
        var bytes = new byte[length];
        var at = WriteHeader(bytes);
        LibraryRecord.CopyTo(bytes, at);
        at += LibraryRecord.Length;
        ClassRecord.CopyTo(bytes, at);
        at += ClassRecord.Length;
        Span<int> idOf = stackalloc int[PersistentData.MemberCount];
        // Ids go only to strings written in full. Values "a", "b", "a" give "a" id 3 and "b" id 4,
        // and the third member becomes a reference to 3.
        var nextId = FirstStringId;
        for (var i = 0; i < PersistentData.MemberCount; i++)
        {
            if (firstOf[i] != i)
            {
                bytes[at++] = (byte)NrbfRecordType.MemberReference;
                // The id is already set: firstOf[i] is less than i and is itself a first
                // occurrence, so this loop has passed it.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), idOf[firstOf[i]]);
                at += 4;
                continue;
            }
            idOf[i] = nextId++;
            bytes[at++] = (byte)NrbfRecordType.BinaryObjectString;
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), idOf[i]);
            at += 4;
            at += WriteLengthPrefixed(bytes.AsSpan(at), data[i]);
        }
        // By now "at" is the last index of the array, provided both passes saw the same values.
        bytes[at] = (byte)NrbfRecordType.MessageEnd;
        return bytes;
    }

    /// <summary>
    /// Returns upTo itself when no earlier member has the value. The comparison is ordinal, so only
    /// identical strings share a record.
    /// </summary>
    private static int FirstIndexOf(PersistentData data, string value, int upTo)
    {
        for (var j = 0; j < upTo; j++)
        {
            if (string.Equals(data[j], value, StringComparison.Ordinal))
            {
                return j;
            }
        }
        return upTo;
    }

    /// <summary>
    /// Root id, header id, major version and minor version follow the type byte at offsets 1, 5, 9
    /// and 13; the reader insists on -1, 1 and 0 for the last three.
    /// </summary>
    private static int WriteHeader(Span<byte> bytes)
    {
        bytes[0] = (byte)NrbfRecordType.SerializedStreamHeader;
        BinaryPrimitives.WriteInt32LittleEndian(bytes[1..], RootId);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[9..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[13..], 0);
        return HeaderLength;
    }

    private static byte[] BuildLibraryRecord()
    {
        var bytes = new byte[1 + 4 + LengthPrefixedSize(Encoding.UTF8.GetByteCount(LibraryName))];
        bytes[0] = (byte)NrbfRecordType.BinaryLibrary;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), LibraryId);
        WriteLengthPrefixed(bytes.AsSpan(5), LibraryName);
        return bytes;
    }

    private static byte[] BuildClassRecord()
    {
        // Character counts serve as byte counts here and in the loop below, which holds only while
        // the class and member names are ASCII.
        var length = 1 + 4 + LengthPrefixedSize(ClassName.Length) + 4 + PersistentData.MemberCount + 4;
        foreach (var name in PersistentData.MemberNames)
        {
            length += LengthPrefixedSize(name.Length);
        }
        var bytes = new byte[length];
        bytes[0] = (byte)NrbfRecordType.ClassWithMembersAndTypes;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), RootId);
        var at = 5 + WriteLengthPrefixed(bytes.AsSpan(5), ClassName);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), PersistentData.MemberCount);
        at += 4;
        foreach (var name in PersistentData.MemberNames)
        {
            at += WriteLengthPrefixed(bytes.AsSpan(at), name);
        }
        // Every member is of binary type String, which carries no additional information.
        bytes.AsSpan(at, PersistentData.MemberCount).Fill(0x01);
        at += PersistentData.MemberCount;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), LibraryId);
        return bytes;
    }

    /// <summary>The size of a length-prefixed string of that many UTF-8 bytes.</summary>
    internal static int LengthPrefixedSize(int byteCount)
    {
        // Each prefix byte carries seven bits of the length: 127 needs one byte, 128 needs two, so
        // 300 bytes of text take 302.
        var prefix = 1;
        for (var rest = (uint)byteCount >> 7; rest != 0; rest >>= 7)
        {
            prefix++;
        }
        return prefix + byteCount;
    }

    /// <summary>
    /// Writes the length seven bits at a time, lowest first, then the text, and returns the bytes
    /// used by both.
    /// </summary>
    private static int WriteLengthPrefixed(Span<byte> destination, string value)
    {
        var byteCount = Encoding.UTF8.GetByteCount(value);
        var at = 0;
        var rest = (uint)byteCount;
        while (rest >= 0x80)
        {
            // The high bit says that another length byte follows. A length of 300 gives 0xAC,
            // leaves 2, and ends with 0x02.
            destination[at++] = (byte)(rest | 0x80);
            rest >>= 7;
        }
        destination[at++] = (byte)rest;
        return at + Encoding.UTF8.GetBytes(value, destination[at..]);
    }
}
