namespace Casebook.Engine.Core;

/// <summary>A component giving its object a shape that others can touch: what a trigger callback is told entered.</summary>
public abstract class Collider : Component;
