using Casebook.Dialogue.Variables;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;

namespace Casebook.Dialogue.Conversations;

/// <summary>
/// Lets fields of type <see cref="Conversation"/> name a conversation file, lets validate check
/// content/dialogue, and defines the names the content gives: the story variables it declares (in
/// dialogue/variables.yaml; without that file, those the conversations set or test), the language
/// codes of the conversations' texts (those not taken for slips, see <see cref="OfferedLanguages"/>),
/// and the conversations by file name.
/// </summary>
public sealed class ConversationContentExtension : IContentExtension
{
    public const string Folder = "dialogue";

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Assets.Register<Conversation>(
            ConversationReader.Load,
            "the content path of a conversation file (.yaml), like dialogue/Curator.yaml",
            Folder);
        library.ContentChecks.OwnFile(StoryVariableTable.ContentPath, () => StoryVariableTable.Of(library)?.Errors ?? []);
        library.Names.Define(ContentNames.StoryVariable, () => StoryVariableTable.Declared(library)?.Names
            ?? library.AssetsIn<Conversation>(Folder).SelectMany(c => c.StoryVariables));
        library.Names.Define(ContentNames.Language, () => OfferedLanguages.Of(library).Codes);
        library.Names.Define(ContentNames.Conversation, () => FileNames(library));
    }

    /// <summary>Every conversation file's name, read or not: one with errors is reported as itself, not as unknown.</summary>
    private static IEnumerable<string> FileNames(ContentLibrary library)
    {
        var folder = Path.Combine(library.RootDirectory, Folder);
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.yaml").Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(n => !n.StartsWith('.'))
            : [];
    }
}
