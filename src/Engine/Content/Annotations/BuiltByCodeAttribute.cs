namespace Casebook.Engine.Content.Annotations;

/// <summary>
/// Marks a component type that only the code adds, to objects it builds itself (a dialog, a
/// burst of pieces, a panel's parts); content has no use for it, so the report of what content
/// leaves unused does not list it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BuiltByCodeAttribute : Attribute;
