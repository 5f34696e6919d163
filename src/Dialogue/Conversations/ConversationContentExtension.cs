using Casebook.Engine.Content;

namespace Casebook.Dialogue.Conversations;

/// <summary>Lets fields of type <see cref="Conversation"/> name a conversation file, and lets validate check content/dialogue.</summary>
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
    }
}
