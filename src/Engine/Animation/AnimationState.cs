using Casebook.Engine.Rendering;

namespace Casebook.Engine.Animation;

/// <summary>
/// One state of a state machine: sprite frames shown at a frame rate, once or in a loop. An
/// optional float parameter scales the playback speed (a walk cycle that keeps pace with the walker).
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name, IReadOnlyList<Sprite> frames, float frameRate, bool loop, int speedParameter = -1)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
        {
            throw new ArgumentException($"State '{name}' has no frames.", nameof(frames));
        }
        if (!(frameRate > 0f) || float.IsInfinity(frameRate))
        {
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"State '{name}' needs a frame rate above 0.");
        }
        Name = name;
        FrameArray = [.. frames];
        FrameRate = frameRate;
        Loop = loop;
        SpeedParameter = speedParameter;
        Length = FrameArray.Length / frameRate;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames => FrameArray;

    /// <summary>Frames per second at playback speed 1.</summary>
    public float FrameRate { get; }

    public bool Loop { get; }

    /// <summary>Index of the float parameter that scales the speed; -1 for none.</summary>
    public int SpeedParameter { get; }

    /// <summary>Length of one pass through the frames at speed 1, in seconds.</summary>
    public float Length { get; }

    /// <summary>The frames as given, copied once: the player indexes them every frame.</summary>
    internal Sprite[] FrameArray { get; }
}
