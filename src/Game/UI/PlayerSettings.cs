namespace Casebook.Game.UI;

/// <summary>What the player set in the settings: kept in a file of its own, apart from the save.</summary>
public sealed record PlayerSettings
{
    /// <summary>The steps the volumes move by in the menu, and the unit of the file's percentages.</summary>
    public const int VolumeStep = 10;

    /// <summary>Music volume in percent, 0 to 100.</summary>
    public int MusicVolume { get; init; } = 80;

    /// <summary>Effects volume in percent, 0 to 100.</summary>
    public int EffectsVolume { get; init; } = 100;

    public TextSpeed TextSpeed { get; init; } = TextSpeed.Normal;

    /// <summary>The language code the game is shown in; null keeps the content's own (English).</summary>
    public string? Language { get; init; }

    public bool Fullscreen { get; init; }

    public TextSize TextSize { get; init; } = TextSize.Normal;

    /// <summary>Screen flashes, flickers and quick fades made gentle.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>The file's lines this game does not know (a later version's settings), written back as they stood.</summary>
    public string KeptLines { get; init; } = "";

    /// <summary>How many times its own size every interface text is drawn.</summary>
    public float TextScale => TextSize switch
    {
        TextSize.Large => 1.2f,
        TextSize.Largest => 1.4f,
        _ => 1f,
    };

    /// <summary>How many times faster than its own speed a line types; infinity shows it whole.</summary>
    public float TypingSpeedFactor => TextSpeed switch
    {
        TextSpeed.Slow => 0.5f,
        TextSpeed.Fast => 2f,
        TextSpeed.Instant => float.PositiveInfinity,
        _ => 1f,
    };
}
