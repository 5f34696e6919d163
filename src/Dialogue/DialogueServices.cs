using Casebook.Engine.Core;

namespace Casebook.Dialogue;

/// <summary>
/// What the dialogue package keeps for a world's run: the one controller (with its variable table
/// and language), found here rather than by searching the scene, and the language the run starts in.
/// A world gets it from the dialogue package's module (Casebook.Dialogue.Package).
/// </summary>
public sealed class DialogueServices
{
    public static DialogueServices Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Services.Get<DialogueServices>();
    }

    /// <summary>The controller kept across scene loads: the first one made; null before it and after it is destroyed.</summary>
    public DialogueController? Controller { get; internal set; }

    /// <summary>
    /// The language the run chose: the one texts are shown in while no controller holds a language,
    /// and the one the first controller takes when it is made, before anything of its scene reads
    /// it; null keeps the controller's own. Later scene loads leave the current language alone.
    /// </summary>
    public string? StartingLanguage { get; set; }

    /// <summary>
    /// The player's typing speed: every line types this many times faster than its own speed;
    /// positive infinity shows each line whole at once. Read every frame, so a change applies to the line typing.
    /// </summary>
    public float TypingSpeedFactor
    {
        get => _typingSpeedFactor;
        set => _typingSpeedFactor = float.IsNaN(value) || value <= 0f
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "The typing speed factor must be above 0.")
            : value;
    }

    private float _typingSpeedFactor = 1f;
}
