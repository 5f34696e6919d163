namespace Casebook.Engine.Content.Annotations;

/// <summary>The field holds the name of a story variable.</summary>
public sealed class StoryVariableNameAttribute() : ContentNameAttribute(ContentNames.StoryVariable);
