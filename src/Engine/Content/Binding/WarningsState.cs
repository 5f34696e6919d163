namespace Casebook.Engine.Content.Binding;

/// <summary>What a world keeps of the warnings of the content it loaded last; a service of the content module, left out of the dump's services (the dump writes the warnings in a part of their own).</summary>
internal sealed class WarningsState
{
    public ContentWarnings Warnings { get; } = new();
}
