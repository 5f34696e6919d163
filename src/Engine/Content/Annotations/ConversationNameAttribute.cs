namespace Casebook.Engine.Content.Annotations;

/// <summary>The field holds the name of a conversation: a file name in content/dialogue, without .yaml.</summary>
public sealed class ConversationNameAttribute() : ContentNameAttribute(ContentNames.Conversation);
