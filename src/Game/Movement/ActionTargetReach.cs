namespace Casebook.Game.Movement;

/// <summary>A subscriber told that a walk to a point has ended.</summary>
public delegate void ActionTargetReach();
