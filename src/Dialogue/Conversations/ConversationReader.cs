using Casebook.Engine.Content;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using YamlDotNet.RepresentationModel;

namespace Casebook.Dialogue.Conversations;

/// <summary>
/// Reads and checks conversation files (the form is in docs/content.md). Every problem is
/// reported with its line and column; a file with any problem gives no conversation.
/// </summary>
public static class ConversationReader
{
    /// <summary>The target of next that finishes the conversation; no node may take this id.</summary>
    public const string EndTarget = "end";

    /// <summary>Reads a conversation from its text, as the content library does for dialogue/ files.</summary>
    public static ConversationReadResult Parse(string contentPath, string text)
    {
        ArgumentNullException.ThrowIfNull(contentPath);
        ArgumentNullException.ThrowIfNull(text);
        var errors = new ContentErrors();
        var root = YamlFile.Parse(contentPath, text, errors);
        var conversation = root is null ? null : Read(contentPath, root, (node, message) => errors.Add(contentPath, node, message));
        return new ConversationReadResult(errors.Count == 0 ? conversation : null, errors.All);
    }

    /// <summary>The content library's loader for fields of type <see cref="Conversation"/> and for validate.</summary>
    public static Conversation? Load(AssetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var root = request.ReadYaml();
        return root is null ? null : new ConversationFileReader(
            request.ContentPath,
            (node, message) => request.FileErrors.Add(request.ContentPath, node, message),
            request.Library,
            (node, message) => request.FileErrors.Add(request.ContentPath, node, message, CheckTier.Reference)).Read(root);
    }

    /// <summary>Reads an already parsed document; problems go to <paramref name="report"/> at the node concerned.</summary>
    /// <param name="library">The content the portraits' pictures are read from; without it a file with portraits is refused.</param>
    public static Conversation? Read(string contentPath, YamlNode root, Action<YamlNode, string> report, ContentLibrary? library = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(report);
        return new ConversationFileReader(contentPath, report, library, report).Read(root);
    }
}
