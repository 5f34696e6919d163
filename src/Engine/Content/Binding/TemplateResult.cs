using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Content.Binding;

/// <summary>A template file read once: its object plan, or the errors that keep it from being used; <paramref name="Read"/> is the plan as read, whatever its errors, for checks that look at what it places.</summary>
internal sealed record TemplateResult(ObjectPlan? Plan, IReadOnlyList<ContentError> Errors, ObjectPlan? Read = null);
