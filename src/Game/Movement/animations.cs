namespace Casebook.Game.Movement;

#pragma warning disable CS8981 // The game's data names this enumeration in lower case.

/// <summary>The animation an agent's <see cref="Movement"/> last applied.</summary>
public enum animations
{
    walk = 0,
    idle = 1,
}

#pragma warning restore CS8981
