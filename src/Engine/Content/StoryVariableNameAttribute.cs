namespace Casebook.Engine.Content;

/// <summary>The field holds the name of a story variable.</summary>
public sealed class StoryVariableNameAttribute() : ContentNameAttribute(ContentNames.StoryVariable);
