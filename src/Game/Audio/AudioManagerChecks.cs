/*
 * Adds a check to the content library that looks up the player's required source fields by name
 * and reports unset ones, which during play would only be logged and leave that sound silent.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;

namespace Casebook.Game.Audio;

/// <summary>What validate (and every scene load) checks of the audio player: both of its sources are set.</summary>
public sealed class AudioManagerChecks : IContentExtension
{
    /// <summary>
    /// The interface source is left out because PlayInterfaceSound falls back to the effects source
    /// without it.
    /// </summary>
    private static readonly string[] Sources = [nameof(AudioManager.audioSourceBackgroundMusic), nameof(AudioManager.audioSourceSoundEffects)];

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<AudioManager>(CheckTier.Structure, entry =>
        {
            foreach (var field in Sources)
            {
                // No early exit: an entry missing both sources gets two errors.
                if (!entry.IsSet(field))
                {
                    entry.Error(field, "is not set, and the player plays through it; give the path of an object with an AudioSource, best a child of the player's own object, which is kept with it");
                }
            }
        });
    }
}
