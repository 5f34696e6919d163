namespace Casebook.Engine.Core;

/// <summary>One change the rosters can follow without a walk: a root spawned, or (no root) a tree destroyed.</summary>
internal readonly record struct RosterChange(long Version, SceneObject? SpawnedRoot);
