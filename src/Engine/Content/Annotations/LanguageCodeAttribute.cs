namespace Casebook.Engine.Content.Annotations;

/// <summary>The field holds the name of a language code of the content's texts.</summary>
public sealed class LanguageCodeAttribute() : ContentNameAttribute(ContentNames.Language);
