namespace Casebook.Engine.Core;

/// <summary>One call an event makes: a method of a component, by type name, on a target object, with an optional string argument.</summary>
public sealed record AuthoredCall(SceneObject? Target, string ComponentType, string Method, string? Argument = null);
