/*
 * Turns a relative path into a full one under the root, creates its folders, writes the image or
 * sound and only then logs it, so a write that throws leaves no log line.
 */
using Casebook.Tools.ArtGen.Imaging;
using Casebook.Tools.ArtGen.Sound;

namespace Casebook.Tools.ArtGen;

/// <summary>Where generated files go; each write is logged with its path relative to the root.</summary>
public sealed class ContentFolder(string root, TextWriter log)
{
    public void Save(Canvas canvas, string relativePath)
    {
        canvas.Save(Prepare(relativePath));
        log.WriteLine($"{relativePath} {canvas.Width}x{canvas.Height}");
    }

    /// <summary>
    /// The logged seconds count one array entry per sample, which holds for a single channel.
    /// </summary>
    public void Save(float[] samples, string relativePath)
    {
        WavWriter.Write(Prepare(relativePath), samples);
        log.WriteLine($"{relativePath} {samples.Length / (float)WavWriter.SampleRate:0.000} s");
    }

    public void SaveOgg(float[] samples, string relativePath)
    {
        OggEncoder.Write(Prepare(relativePath), samples);
        log.WriteLine($"{relativePath} {samples.Length / (float)WavWriter.SampleRate:0.000} s");
    }

    private string Prepare(string relativePath)
    {
        var path = Path.Combine(root, relativePath);
        // Does nothing when the folder already exists.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
