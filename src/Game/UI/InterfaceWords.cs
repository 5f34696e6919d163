using Casebook.Dialogue.Conversations;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Diagnostics;

namespace Casebook.Game.UI;

/// <summary>
/// The interface texts of a world's content, by the key scenes write (<c>NAME/key</c>), read from
/// the strings files once per world when first asked; one per world, in its game services.
/// </summary>
[DumpGroup("GameServices", "InterfaceWords")]
public sealed class InterfaceWords
{
    private Dictionary<string, LocalizedText>? _texts;

    /// <summary>The text a key names, or null when the content has no such text (or no strings files).</summary>
    public static LocalizedText? Find(World world, string key)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(key);
        var words = world.Services.Get<InterfaceWords>();
        words._texts ??= Read(ContentLibrary.For(world));
        return words._texts.GetValueOrDefault(key);
    }

    /// <summary>Drops the texts read, so the next label to ask reads the strings files again (after they changed).</summary>
    public void Forget() => _texts = null;

    private static Dictionary<string, LocalizedText> Read(ContentLibrary? library)
    {
        var texts = new Dictionary<string, LocalizedText>(StringComparer.Ordinal);
        if (library is null)
        {
            return texts;
        }
        foreach (var table in library.AssetsIn<InterfaceStrings>(InterfaceStrings.Folder))
        {
            foreach (var (key, text) in table.Texts)
            {
                texts[$"{table.Name}/{key}"] = text;
            }
        }
        return texts;
    }
}
