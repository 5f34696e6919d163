using Casebook.Engine.Diagnostics;

namespace Casebook.Game.Audio;

/// <summary>The audio player's class-wide value, one per running world.</summary>
[DumpGroup("GameServices", "Audio")]
public sealed class AudioManagerState
{
    /// <summary>The one player kept across scene loads; none until the first is created.</summary>
    public AudioManager? Instance { get; set; }
}
