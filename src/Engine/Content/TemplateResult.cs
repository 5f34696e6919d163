namespace Casebook.Engine.Content;

/// <summary>A template file read once: its object plan, or the errors that keep it from being used.</summary>
internal sealed record TemplateResult(ObjectPlan? Plan, IReadOnlyList<ContentError> Errors);
