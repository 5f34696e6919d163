/*
 * Turns the portraits mapping into loaded sprites keyed by speaker, checking each entry for a
 * known speaker, then a usable path, then a loadable picture. An entry that fails a check goes to
 * the fail callback with the node at fault and is left out, so if the callback returns, the
 * remaining entries are still read and the result may be partial.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Casebook.Dialogue.Conversations;

/// <summary>
/// Reads a conversation's portraits: a mapping from a speaker, as its en name stands in the nodes,
/// to the picture shown beside that speaker's lines.
/// </summary>
internal static class PortraitReader
{
    public static Dictionary<string, Sprite> Read(YamlNode value, IReadOnlyList<string> speakers, ContentLibrary? library, Action<YamlNode, string> fail)
    {
        var portraits = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (value is not YamlMappingNode map)
        {
            fail(value, "portraits maps speakers to pictures, like { Professor Sergio: sprites/portraits/professor.png }");
            return portraits;
        }
        foreach (var (keyNode, pathNode) in map.Children)
        {
            // A key that is a list or mapping becomes an empty name, so it is normally reported as
            // an unknown speaker.
            var speaker = (keyNode as YamlScalarNode)?.Value ?? "";
            // The match is exact, case included: "professor sergio" does not find "Professor
            // Sergio".
            if (!speakers.Contains(speaker))
            {
                var known = speakers.Count == 0 ? "no line has a speaker" : $"the speakers are: {string.Join(", ", speakers)}";
                fail(keyNode, $"no line is spoken by {Quoted.Of(speaker)}; {NearestNames.LeadingHint(speaker, speakers)}{known} (a portrait is keyed by the speaker's en name)");
                continue;
            }
            if (pathNode is not YamlScalarNode { Value: { Length: > 0 } path })
            {
                fail(pathNode, $"the portrait of {Quoted.Of(speaker)} must be the content path of a .png picture, like sprites/portraits/professor.png");
                continue;
            }
            // Checked only after the name and path, so mistakes in those are reported even without
            // a library.
            if (library is null)
            {
                fail(pathNode, $"the portrait of {Quoted.Of(speaker)} cannot be read without a content folder");
                continue;
            }
            if (library.LoadAsset<Sprite>(path, out var problem) is { } sprite)
            {
                portraits[speaker] = sprite;
            }
            else
            {
                fail(pathNode, $"the portrait of {Quoted.Of(speaker)}: {problem}");
            }
        }
        return portraits;
    }
}
