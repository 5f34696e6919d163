/*
 * Encodes samples by writing a temporary WAV beside the target, running the external encoder on it
 * and deleting the WAV afterwards. A missing tool and a failed run both surface as
 * InvalidOperationException.
 */
using System.Diagnostics;

namespace Casebook.Tools.ArtGen.Sound;

/// <summary>
/// Writes Ogg Vorbis through the vorbis-tools encoder (oggenc), with a fixed stream serial number
/// so that the same samples always give the same bytes.
/// </summary>
public static class OggEncoder
{
    private const string Tool = "oggenc";

    public static void Write(string path, float[] samples)
    {
        var wav = path + ".wav";
        WavWriter.Write(wav, samples);
        try
        {
            var start = new ProcessStartInfo(Tool, ["--quiet", "--quality", "4", "--serial", "1", "--output", path, wav])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
            };
            Process encoder;
            try
            {
                // Start throws Win32Exception when the executable cannot be launched, for instance
                // when it is not installed.
                encoder = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException($"{Tool} could not be run ({e.Message}); install vorbis-tools to write the music.", e);
            }
            using (encoder)
            {
                // Read to the end before waiting: an encoder blocked on a full error pipe would
                // never exit.
                var errors = encoder.StandardError.ReadToEnd();
                encoder.WaitForExit();
                if (encoder.ExitCode != 0)
                {
                    throw new InvalidOperationException($"{Tool} failed on {path} (exit {encoder.ExitCode}): {errors.Trim()}");
                }
            }
        }
        finally
        {
            // Runs on failure too, so the temporary WAV does not stay among the output.
            File.Delete(wav);
        }
    }
}
