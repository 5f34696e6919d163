using Casebook.Engine.Core;
using Casebook.Engine.Platform;

namespace Casebook.Game.Actions.Presentation;

/// <summary>What the presentation actions do differently while the player has motion reduced: no fade quicker than <see cref="Accessibility.GentlestFade"/>.</summary>
internal static class GentleMotion
{
    public static bool IsOn(World world) => world.Services.Get<Accessibility>().ReduceMotion;

    /// <summary>The seconds a fade takes: as authored, or the gentlest while motion is reduced.</summary>
    public static float Fade(World world, float seconds) => IsOn(world) ? MathF.Max(seconds, Accessibility.GentlestFade) : seconds;
}
