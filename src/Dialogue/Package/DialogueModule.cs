using Casebook.Dialogue.Conversations;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Dialogue.Package;

/// <summary>The dialogue package in a world: its services (the controller, the starting language, the typing speed) and its content (conversation files, the panel's checks), and its part of the state dump (the language and the story variables).</summary>
public sealed class DialogueModule : WorldModule, IContentExtension, IStateDump
{
    public IReadOnlyList<StateDumpPart> DumpParts { get; } = [new(["language", "variables"], DialogueDump.Write)];

    public override IEnumerable<object> CreateServices(World world) => [new DialogueServices()];

    public void Register(ContentLibrary library)
    {
        new ConversationContentExtension().Register(library);
        new DialoguePanelChecks().Register(library);
    }
}
