using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Game.Platform;

/// <summary>The rule of a manager of which one lives for the whole run: the first is kept across scene loads, a later one goes.</summary>
public static class KeptAcrossLoads
{
    /// <summary>
    /// Keeps the candidate's object across loads when no other manager of its kind is live, else
    /// removes the candidate's object at the end of the frame (the engine's
    /// <see cref="Engine.Scenes.SceneManager.KeepFirst"/>, which the dialogue controller uses too).
    /// </summary>
    /// <returns>True when the candidate is now the one kept.</returns>
    public static bool Claim(Component candidate, Component? current)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        return candidate.World.Scenes.KeepFirst(candidate, current);
    }
}
