namespace Casebook.Engine.Audio;

/// <summary>What the sound device is doing, as the backend last found it; kept in the world's services for the state dump.</summary>
public sealed class AudioOutput
{
    public AudioOutputState State { get; set; } = AudioOutputState.Absent;
}
