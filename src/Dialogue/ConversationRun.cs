using Casebook.Dialogue.Conversations;
using Casebook.Engine.Core;

namespace Casebook.Dialogue;

/// <summary>
/// One run of a conversation, from its start to its end or stop: the node shown now, and the
/// choices that were available when it was shown (picking goes by their position among those).
/// </summary>
public sealed class ConversationRun
{
    private readonly DialogueController _controller;
    private readonly List<ConversationChoice> _choices = [];

    internal ConversationRun(DialogueController controller, Conversation conversation, SceneObject? starter)
    {
        _controller = controller;
        Conversation = conversation;
        Starter = starter;
    }

    public Conversation Conversation { get; }

    /// <summary>The object that started it (a conversation trigger's), if any.</summary>
    internal SceneObject? Starter { get; }

    public bool IsRunning { get; private set; }

    public ConversationNode? CurrentNode { get; private set; }

    public DialogueLine? CurrentLine { get; private set; }

    /// <summary>The choices shown with the current line.</summary>
    internal IReadOnlyList<ConversationChoice> AvailableChoices => _choices;

    internal void Begin()
    {
        IsRunning = true;
        Show(Conversation.StartNode);
    }

    /// <summary>Goes past a line without choices; false while choices wait for a pick.</summary>
    internal bool Continue()
    {
        if (!IsRunning || CurrentNode is null || _choices.Count > 0)
        {
            return false;
        }
        GoTo(CurrentNode.Next);
        return true;
    }

    internal bool Choose(int index)
    {
        if (!IsRunning || index < 0 || index >= _choices.Count)
        {
            return false;
        }
        var choice = _choices[index];
        Assign(choice.Assignments);
        GoTo(choice.Next);
        return true;
    }

    internal void MarkEnded()
    {
        IsRunning = false;
        _choices.Clear();
    }

    private void GoTo(string? next)
    {
        if (!IsRunning)
        {
            return;
        }
        if (next is null)
        {
            _controller.EndRun(this);
            return;
        }
        Show(next);
    }

    private void Show(string id)
    {
        var node = Conversation.Node(id);
        CurrentNode = node;
        // The line's own assignments come first, so its choices can test what it just set.
        Assign(node.Assignments);
        _choices.Clear();
        foreach (var choice in node.Choices)
        {
            if (choice.IsAvailable(_controller.GetVariable))
            {
                _choices.Add(choice);
            }
        }
        var language = _controller.language;
        var texts = new string[_choices.Count];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = _choices[i].Text.Get(language);
        }
        var portrait = Conversation.Portraits.GetValueOrDefault(node.Speaker.Get(LocalizedText.FallbackLanguage));
        var line = new DialogueLine(node.Id, node.Speaker.Get(language), node.Text.Get(language), texts, node.CharactersPerSecond ?? Conversation.CharactersPerSecond, portrait);
        CurrentLine = line;
        _controller.AnnounceLine(this, line);
    }

    private void Assign(IReadOnlyList<Assignment> assignments)
    {
        foreach (var assignment in assignments)
        {
            _controller.SetVariable(assignment.Variable, assignment.Value);
        }
    }
}
