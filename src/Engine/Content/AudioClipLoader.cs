/*
 * Makes an AudioClip from the duration that a WAV or Ogg header reader finds, choosing the reader
 * by extension, whatever its case. The readers are given the full path and return a problem text,
 * or null on success.
 */
using Casebook.Engine.Audio;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>Audio clips from WAV or Ogg (Vorbis, Opus) files; the length comes from the headers.</summary>
internal static class AudioClipLoader
{
    public static AudioClip? Load(AssetRequest request)
    {
        var path = request.ContentPath;
        string? problem;
        // Needs no starting value: both reader branches assign it, and the third returns.
        double seconds;
        if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            problem = WavHeader.TryReadDuration(request.FullPath, out seconds);
        }
        else if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            problem = OggHeader.TryReadDuration(request.FullPath, out seconds);
        }
        else
        {
            request.Fail($"{Quoted.Of(path)} is not an audio clip; clips are .wav or .ogg files");
            return null;
        }
        if (problem is not null)
        {
            request.Fail($"{Quoted.Of(path)} {problem}");
            return null;
        }
        // Reported at the first option's key only; the clip is returned all the same.
        if (request.Options is { Children.Count: > 0 } options)
        {
            request.FailOption(options.Children.First().Key, "an audio clip takes no options; write just its path");
        }
        return new AudioClip(path, seconds) { FilePath = request.FullPath };
    }
}
