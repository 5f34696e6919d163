using System.Collections;
using System.Reflection;
using Casebook.Dialogue.Conversations;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Presentation;
using Casebook.Game.UI;

namespace Casebook.Game.GameContent;

/// <summary>
/// Every text without words in a language the content offers: lines, speakers and answers of
/// conversations, interface texts of the strings files, and components that hold their own words
/// in parallel lists of language codes and texts (lines over the screen, labels, clues, places).
/// </summary>
public sealed class MissingLanguagesReport : IContentReport
{
    // A template's entries are checked again with each scene that places it; each is reported once.
    private readonly HashSet<(string File, int Line, int Column, string Text)> _components = [];

    public void Prepare(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        foreach (var type in library.Components.All)
        {
            var lists = LanguageLists(type);
            if (lists.Count > 0)
            {
                library.Checks.Add(type, CheckTier.Structure, entry => Check(library, entry, lists));
            }
        }
    }

    public IEnumerable<string> Lines(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var offered = Offered(library);
        var lines = new List<string>();
        foreach (var conversation in library.AssetsIn<Conversation>("dialogue"))
        {
            foreach (var node in conversation.Nodes)
            {
                Add(lines, offered, node.Text, $"{conversation.ContentPath}: node '{node.Id}': its line");
                if (node.Speaker.Get(LocalizedText.FallbackLanguage).Length > 0)
                {
                    Add(lines, offered, node.Speaker, $"{conversation.ContentPath}: node '{node.Id}': its speaker");
                }
                for (var i = 0; i < node.Choices.Count; i++)
                {
                    Add(lines, offered, node.Choices[i].Text, $"{conversation.ContentPath}: node '{node.Id}': its answer {i + 1}");
                }
            }
        }
        foreach (var strings in library.AssetsIn<InterfaceStrings>(InterfaceStrings.Folder))
        {
            foreach (var (key, text) in strings.Texts.OrderBy(t => t.Key, StringComparer.Ordinal))
            {
                Add(lines, offered, text, $"{InterfaceStrings.Folder}/{strings.Name}.yaml: the text '{key}'");
            }
        }
        lines.AddRange(_components.OrderBy(c => c.File, StringComparer.Ordinal).ThenBy(c => c.Line).ThenBy(c => c.Column).Select(c => c.Text));
        return lines;
    }

    private static void Add(List<string> lines, IReadOnlyList<string> offered, LocalizedText text, string what)
    {
        var missing = offered.Where(language => !text.Languages.Contains(language)).ToList();
        if (missing.Count > 0)
        {
            lines.Add($"language: {what} has no words in {string.Join(", ", missing)}");
        }
    }

    private void Check(ContentLibrary library, AuthoredComponent entry, IReadOnlyList<FieldInfo> lists)
    {
        // A label that names a strings file's text takes its words from there.
        if (entry.Type == typeof(LocalizedLabel) && entry.Value<string>(nameof(LocalizedLabel.key)) is { Length: > 0 })
        {
            return;
        }
        // The en words are the component's own text beside its lists (a default text, the English
        // title), so the lists are looked at for the other languages.
        var wanted = Offered(library).Where(language => language != LocalizedText.FallbackLanguage).ToList();
        foreach (var field in lists)
        {
            var listed = entry.Values<string>(field.Name);
            var missing = wanted.Where(language => !listed.Contains(language)).ToList();
            if (missing.Count > 0)
            {
                var file = entry.Object.File.Path;
                _components.Add((file, entry.Line, entry.Column,
                    $"language: {file}:{entry.Line}:{entry.Column}: {entry.Type.Name} on '{entry.Object.Path}' has no words in {string.Join(", ", missing)} ({field.Name} lists {(listed.Count == 0 ? "none" : string.Join(", ", listed))})"));
            }
        }
    }

    /// <summary>The languages the content offers, en first.</summary>
    private static List<string> Offered(ContentLibrary library) =>
        [.. library.Names.Known(ContentNames.Language).OrderBy(l => l == LocalizedText.FallbackLanguage ? 0 : 1).ThenBy(l => l, StringComparer.Ordinal)];

    /// <summary>
    /// The fields of a type that list language codes, parallel to its texts: those checked as
    /// language codes, and the lines over the screen's, whose codes are compared with the player's
    /// language as they are written.
    /// </summary>
    private static List<FieldInfo> LanguageLists(Type type) =>
    [
        .. type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => (f.GetCustomAttribute<LanguageCodeAttribute>() is not null || IsLineOverTheScreenLanguages(f))
                && f.FieldType != typeof(string) && typeof(IEnumerable).IsAssignableFrom(f.FieldType)),
    ];

    private static bool IsLineOverTheScreenLanguages(FieldInfo field) =>
        field.DeclaringType == typeof(ActionTextOverScreen) && field.Name == nameof(ActionTextOverScreen.languagesForMessages);
}
