using YamlDotNet.Core;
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

    public static ConversationReadResult Parse(string contentPath, string text)
    {
        ArgumentNullException.ThrowIfNull(contentPath);
        ArgumentNullException.ThrowIfNull(text);
        var errors = new List<ConversationError>();
        var root = ParseYaml(contentPath, text, errors);
        if (root is null)
        {
            return new ConversationReadResult(null, errors);
        }
        var conversation = Read(contentPath, root, (node, message) => errors.Add(new ConversationError(contentPath, (int)node.Start.Line, (int)node.Start.Column, message)));
        return new ConversationReadResult(errors.Count == 0 ? conversation : null, errors);
    }

    /// <summary>Reads an already parsed document; problems go to <paramref name="report"/> at the node concerned.</summary>
    public static Conversation? Read(string contentPath, YamlNode root, Action<YamlNode, string> report)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(report);
        return new ConversationFileReader(contentPath, report).Read(root);
    }

    private static YamlNode? ParseYaml(string contentPath, string text, List<ConversationError> errors)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            errors.Add(new ConversationError(contentPath, (int)e.Start.Line, (int)e.Start.Column, $"YAML syntax error: {Reason(e)}; see docs/content.md for the conversation form"));
            return null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            errors.Add(new ConversationError(contentPath, 1, 1, $"YAML syntax error: {e.Message}; see docs/content.md for the conversation form"));
            return null;
        }
        if (stream.Documents.Count != 1)
        {
            errors.Add(new ConversationError(contentPath, 1, 1, stream.Documents.Count == 0
                ? "the file is empty; a conversation file is a mapping with nodes"
                : "the file holds more than one YAML document; a conversation file holds one"));
            return null;
        }
        return stream.Documents[0].RootNode;
    }

    private static string Reason(YamlException e)
    {
        var message = e.Message;
        // YamlDotNet puts the position in front of some messages; the error carries it already.
        var close = message.IndexOf("): ", StringComparison.Ordinal);
        if (message.StartsWith('(') && close > 0)
        {
            message = message[(close + 3)..];
        }
        return message.TrimEnd('.');
    }
}
