namespace Casebook.Engine.Core;

/// <summary>Keeps a public field out of scene files and copies: it is runtime state, not configuration.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;
