namespace Casebook.Engine.Content.Annotations;

/// <summary>
/// Marks a template field whose template the component copies into the scene by itself as soon
/// as it is live (a placer), not when something happens later. A template that reaches itself
/// through such fields would place copies without end, so the content check refuses the loop and
/// names it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PlacesTemplateAttribute : Attribute;
