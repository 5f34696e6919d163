namespace Casebook.Engine.Audio;

public enum AudioOutputState
{
    /// <summary>No device: a headless run, or none could be opened; the game runs silent.</summary>
    Absent,

    /// <summary>Sound is off by choice (--mute).</summary>
    Muted,

    /// <summary>The device is open and plays what the audio sources ask for.</summary>
    Open,

    /// <summary>The device went away during the run; the game runs silent from then on.</summary>
    Lost,
}
