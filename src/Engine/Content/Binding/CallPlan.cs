namespace Casebook.Engine.Content.Binding;

/// <summary>One checked call of an event binding.</summary>
internal sealed record CallPlan(ObjectPlan Target, string ComponentType, string Method, string? Argument);
