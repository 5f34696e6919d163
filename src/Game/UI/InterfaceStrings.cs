using Casebook.Dialogue.Conversations;

namespace Casebook.Game.UI;

/// <summary>
/// One strings file of the content (<c>strings/NAME.yaml</c>): interface texts by key, each in the
/// languages the content offers. A scene names a text as <c>NAME/key</c>.
/// </summary>
public sealed class InterfaceStrings(string name, IReadOnlyDictionary<string, LocalizedText> texts)
{
    /// <summary>The folder of the content that holds the strings files.</summary>
    public const string Folder = "strings";

    /// <summary>The file's name without .yaml: the first part of every key that names one of its texts.</summary>
    public string Name { get; } = name;

    public IReadOnlyDictionary<string, LocalizedText> Texts { get; } = texts;

    /// <summary>The keys as scenes write them: "NAME/key".</summary>
    public IEnumerable<string> QualifiedKeys => Texts.Keys.Select(k => $"{Name}/{k}");
}
