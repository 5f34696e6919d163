/*
 * Makes an AudioClip from a .wav or .ogg path, carrying only the path and length, no samples. The
 * extension picks the checker, which reads the opened stream and hands back both a problem text
 * and the duration.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Content.AssetChecks;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Assets;

/// <summary>Audio clips from WAV or Ogg (Vorbis, Opus) files, their structure checked; the length comes from the headers.</summary>
internal static class AudioClipLoader
{
    public static AudioClip? Load(AssetRequest request)
    {
        var path = request.ContentPath;
        var isWav = path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase);
        if (!isWav && !path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            request.Fail($"{Quoted.Of(path)} is not an audio clip; clips are .wav or .ogg files");
            return null;
        }
        double seconds = 0;
        string? problem;
        using (var stream = request.OpenFile(AssetLimits.SoundFileBytes, out problem))
        {
            if (stream is not null)
            {
                // Overwrites the null left by a successful open; when the open failed, its reason
                // stays in place, so one test below covers both.
                problem = isWav ? WavCheck.Check(stream, out seconds) : OggCheck.Check(stream, AssetCheckLevel.Structure, out seconds);
            }
        }
        if (problem is not null)
        {
            request.Fail($"{Quoted.Of(path)} {problem}");
            return null;
        }
        // A stray option is recorded but the clip is still returned; an empty mapping passes.
        if (request.Options is { Children.Count: > 0 } options)
        {
            request.FailOption(options.Children.First().Key, "an audio clip takes no options; write just its path");
        }
        return new AudioClip(path, seconds) { FilePath = request.FullPath };
    }
}
