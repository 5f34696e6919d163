using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Engine.Audio;

/// <summary>
/// The sound part of the state dump: the device's state and every audio source of the loaded
/// scenes (inactive ones too) with what it plays, so sound can be checked without a device.
/// </summary>
internal static class AudioDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        json.WriteStartObject("audio");
        var output = world.Services.Get<AudioOutput>();
        json.WriteString("device", output.State.ToString());
        DumpNumber.Write(json, "musicVolume", output.MusicVolume);
        DumpNumber.Write(json, "effectsVolume", output.EffectsVolume);
        json.WriteStartArray("sources");
        var sources = new List<AudioSource>();
        foreach (var scene in world.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (!root.IsDestroyed)
                {
                    root.GetComponentsInChildren(sources, includeInactive: true);
                }
            }
        }
        foreach (var source in sources)
        {
            json.WriteStartObject();
            json.WriteString("path", source.SceneObject.Path);
            json.WriteString("playingClip", source.PlayingClip?.ContentPath);
            json.WriteBoolean("isPlaying", source.IsPlaying);
            // An authored volume may be anything a float holds, NaN and infinities written as text.
            DumpNumber.Write(json, "volume", source.volume);
            json.WriteBoolean("loop", source.loop);
            json.WriteString("bus", source.Bus.ToString());
            json.WriteNumber("playCount", source.PlayCount);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
