/*
 * Builds a whole WAV file in memory, a 44-byte header and then the samples, and writes it in one
 * call; StudyTheme sizes its mix from the same SampleRate, so pitch and length stay true if the
 * rate changes.
 */
using System.Buffers.Binary;

namespace Casebook.Tools.ArtGen.Sound;

/// <summary>Writes 16-bit PCM mono WAV files at 44.1 kHz.</summary>
public static class WavWriter
{
    public const int SampleRate = 44100;

    /// <summary>Writes samples in -1..1 (clipped beyond).</summary>
    public static void Write(string path, float[] samples)
    {
        var bytes = new byte[44 + samples.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size excludes its own tag and length field, 8 bytes, hence 44 - 8 = 36 plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + samples.Length * 2);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);      // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);      // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);      // block align
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);     // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            // Scaling by 32767 keeps full scale inside a short: 1 gives 32767 and -1 gives -32767,
            // whereas 32768 would not fit.
            short v = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], v);
        }
        File.WriteAllBytes(path, bytes);
    }
}
