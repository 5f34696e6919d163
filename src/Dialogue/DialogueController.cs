using Casebook.Dialogue.Conversations;
using Casebook.Dialogue.Variables;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Dialogue;

/// <summary>
/// The dialogue package's controller: the table of story variables (string values), the current
/// language code, and the running conversation. One per game, kept across scene loads; a later
/// copy removes its own object at creation. At most one conversation runs: starting another stops
/// the one running. Listeners of the events are called in turn; one that fails is logged.
/// </summary>
public sealed class DialogueController : Component
{
    /// <summary>What reading a variable the table does not hold gives.</summary>
    public const string Nil = "nil";

    private readonly Dictionary<string, string> _variables = new(StringComparer.Ordinal);

    /// <summary>The language code conversations and localised texts are shown in.</summary>
    public string language = "en";

    /// <summary>A conversation began; its first line follows.</summary>
    public event Action<ConversationRun>? ConversationStarted;

    /// <summary>A conversation finished or was stopped.</summary>
    public event Action<ConversationRun>? ConversationEnded;

    /// <summary>A line (with the choices that hold) is to be shown.</summary>
    public event Action<ConversationRun, DialogueLine>? LineShown;

    public IReadOnlyDictionary<string, string> Variables => _variables;

    /// <summary>The running conversation; null when none runs.</summary>
    public ConversationRun? Current { get; private set; }

    internal bool IsConversationRunning => Current is not null;

    /// <summary>The world's controller while its object is active, or null when there is none (then there is no variable table).</summary>
    public static DialogueController? Find(World world)
    {
        var controller = DialogueServices.Of(world).Controller;
        return controller is { IsDestroyed: false } && controller.SceneObject.ActiveInHierarchy && !controller.SceneObject.IsBeingDestroyed
            ? controller
            : null;
    }

    /// <summary>The variable's value, or "nil" when the table does not hold the name.</summary>
    public string GetVariable(string name) => _variables.TryGetValue(name, out var value) ? value : Nil;

    public void SetVariable(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _variables[name] = value ?? "";
    }

    internal bool HasVariable(string name) => _variables.ContainsKey(name);

    /// <summary>
    /// Gives every declared variable a save does not keep (saved: false) its start value, as a new
    /// game and a new run begin with; the location variables are the save's and the reset's.
    /// </summary>
    public void SetUnsavedToStart()
    {
        if (ContentLibrary.For(World) is not { } library || StoryVariableTable.Declared(library) is not { } table)
        {
            return;
        }
        foreach (var declared in table.Declarations)
        {
            if (declared.Saved == false)
            {
                SetVariable(declared.Name, declared.Start);
            }
        }
    }

    /// <summary>Starts a conversation at its start node, stopping the one running first.</summary>
    /// <param name="starter">The object that asked for it, for listeners that tell runs apart.</param>
    public ConversationRun StartConversation(Conversation conversation, SceneObject? starter = null)
    {
        ArgumentNullException.ThrowIfNull(conversation);
        StopConversation();
        var run = new ConversationRun(this, conversation, starter);
        Current = run;
        Raise(ConversationStarted, run, nameof(ConversationStarted));
        if (Current == run)
        {
            run.Begin();
        }
        return run;
    }

    /// <summary>Ends the running conversation at once; nothing happens when none runs.</summary>
    public void StopConversation()
    {
        if (Current is { } run)
        {
            EndRun(run);
        }
    }

    /// <summary>Goes past the current line when it offers no choice; false when nothing runs or a choice is awaited.</summary>
    public bool Continue() => Current?.Continue() ?? false;

    /// <summary>Picks one of the current line's available choices by position (from 0); false for no such choice.</summary>
    public bool Choose(int index) => Current?.Choose(index) ?? false;

    internal void AnnounceLine(ConversationRun run, DialogueLine line)
    {
        if (LineShown is not { } listeners)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList().Cast<Action<ConversationRun, DialogueLine>>())
        {
            if (Current != run || run.CurrentLine != line)
            {
                return;
            }
            try
            {
                listener(run, line);
            }
            catch (Exception e)
            {
                World.ReportFailure(this, nameof(LineShown), e);
            }
        }
    }

    internal void EndRun(ConversationRun run)
    {
        if (Current != run)
        {
            return;
        }
        Current = null;
        run.MarkEnded();
        Raise(ConversationEnded, run, nameof(ConversationEnded));
    }

    protected override void OnCreated()
    {
        var services = DialogueServices.Of(World);
        if (!World.Scenes.KeepFirst(this, services.Controller))
        {
            return;
        }
        services.Controller = this;
        if (services.StartingLanguage is { } starting)
        {
            language = starting;
        }
        SetUnsavedToStart();
    }

    protected override void OnEnabled()
    {
        if (SceneObject.IsBeingDestroyed)
        {
            return;
        }
        // Panels that came on before the controller (earlier in the scene file) follow it now.
        foreach (var follower in World.FindComponents<IControllerFollower>())
        {
            follower.Follow(this);
        }
    }

    protected override void OnDestroyed()
    {
        StopConversation();
        var services = DialogueServices.Of(World);
        if (services.Controller == this)
        {
            services.Controller = null;
        }
    }

    private void Raise(Action<ConversationRun>? listeners, ConversationRun run, string what)
    {
        if (listeners is null)
        {
            return;
        }
        foreach (var listener in listeners.GetInvocationList().Cast<Action<ConversationRun>>())
        {
            try
            {
                listener(run);
            }
            catch (Exception e)
            {
                World.ReportFailure(this, what, e);
            }
        }
    }
}
