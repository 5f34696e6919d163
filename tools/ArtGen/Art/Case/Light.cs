using Casebook.Tools.ArtGen.Imaging;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>Turns a daylight colour into the colour it has under a mood's light, so one drawing serves day and night.</summary>
public sealed class Light(Mood mood)
{
    private static readonly Rgba NightBlue = Rgba.Hex("1c2340");

    public Mood Mood => mood;

    /// <summary>Whether windows and lamps glow.</summary>
    public bool LampsLit => mood is Mood.Evening or Mood.Night;

    public Rgba Of(Rgba day) => mood switch
    {
        Mood.Evening => day.Mix(Palette.Horizon.WithAlpha(day.A), 0.18f).Darker(0.22f),
        Mood.Night => day.Mix(NightBlue.WithAlpha(day.A), 0.62f),
        Mood.Dawn => day.Mix(CasePalette.DawnMid.WithAlpha(day.A), 0.22f).Darker(0.12f),
        _ => day,
    };
}
