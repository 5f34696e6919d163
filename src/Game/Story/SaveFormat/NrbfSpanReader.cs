/*
 * Walks one cursor forward over bytes held in memory, so callers must ask for values in the order
 * they were written. Each read checks the remaining length, takes its value and then advances; the
 * Expect methods build on those reads and compare the result. The subject passed in only words the
 * failure message.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;
using Casebook.Engine.Core;

namespace Casebook.Game.Story.SaveFormat;

/// <summary>Reads MS-NRBF primitives from a span; every failure names the byte where it happened.</summary>
internal ref struct NrbfSpanReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _bytes;

    public NrbfSpanReader(ReadOnlySpan<byte> bytes) => _bytes = bytes;

    /// <summary>
    /// The cursor lives in the struct itself, so a copy advances separately; hand the reader on by
    /// reference.
    /// </summary>
    public int Position { get; private set; }

    public readonly bool AtEnd => Position == _bytes.Length;

    public byte ReadByte(NrbfSubject what)
    {
        if (Position >= _bytes.Length)
        {
            throw Truncated(what);
        }
        return _bytes[Position++];
    }

    /// <summary>
    /// The cast accepts any byte, even one the enum does not name, so the caller must check the
    /// result.
    /// </summary>
    public NrbfRecordType ReadRecordType(NrbfSubject what) => (NrbfRecordType)ReadByte(what);

    public int ReadInt32(NrbfSubject what)
    {
        if (_bytes.Length - Position < 4)
        {
            throw Truncated(what);
        }
        var value = BinaryPrimitives.ReadInt32LittleEndian(_bytes[Position..]);
        Position += 4;
        return value;
    }

    public void ExpectInt32(int expected, NrbfSubject what)
    {
        // Taken before the read, so a mismatch points at the value's first byte.
        var at = Position;
        var value = ReadInt32(what);
        if (value != expected)
        {
            throw new SaveFileFormatException(at, $"{what} is {value}; it must be {expected}.");
        }
    }

    /// <summary>Reads a length-prefixed string's bytes, checking that they are well-formed UTF-8.</summary>
    public ReadOnlySpan<byte> ReadStringBytes(NrbfSubject what)
    {
        var start = Position;
        var length = 0;
        // Seven bits per byte, lowest group first, the high bit meaning more follow: 0xC8 0x01
        // gives 72 + (1 << 7) = 200.
        for (var shift = 0; ; shift += 7)
        {
            var part = ReadByte(what);
            // The fifth byte has room for bits 28 to 30 only; a larger one could turn the length
            // negative, which would pass the check on remaining bytes.
            if (shift == 28 && part > 0x07)
            {
                throw new SaveFileFormatException(start, $"the length of {what} does not fit in 31 bits.");
            }
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0)
            {
                break;
            }
            if (shift == 28)
            {
                throw new SaveFileFormatException(start, $"the length of {what} takes more than five bytes.");
            }
        }
        // Subtracting avoids the overflow that Position + length could hit with a huge length.
        if (_bytes.Length - Position < length)
        {
            throw Truncated(what);
        }
        var text = _bytes.Slice(Position, length);
        if (!Utf8.IsValid(text))
        {
            throw new SaveFileFormatException(Position, $"{what} is not valid UTF-8.");
        }
        Position += length;
        return text;
    }

    public string ReadString(NrbfSubject what) => StrictUtf8.GetString(ReadStringBytes(what));

    public void ExpectString(ReadOnlySpan<byte> expected, string display, NrbfSubject what)
    {
        var at = Position;
        var text = ReadStringBytes(what);
        if (!text.SequenceEqual(expected))
        {
            throw new SaveFileFormatException(at, $"{what} is {Quoted.Of(Encoding.UTF8.GetString(text))}; it must be \"{display}\".");
        }
    }

    /// <summary>
    /// Reports the end of the data, not the cursor, as the place of failure.
    /// </summary>
    private readonly SaveFileFormatException Truncated(NrbfSubject what) =>
        new(_bytes.Length, $"the file ends inside {what}.");
}
