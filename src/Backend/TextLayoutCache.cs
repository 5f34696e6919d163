using Casebook.Engine.UI;

namespace Casebook.Backend;

/// <summary>
/// Each drawn text's lines, kept from frame to frame so that unchanged texts are neither broken
/// into lines nor encoded again; a text's entry goes with the text.
/// </summary>
internal sealed class TextLayoutCache
{
    private readonly Dictionary<Text, TextLines> _lines = new(ReferenceEqualityComparer.Instance);

    public TextLines For(Text text)
    {
        if (!_lines.TryGetValue(text, out var lines))
        {
            lines = new TextLines();
            _lines[text] = lines;
        }
        return lines;
    }

    /// <summary>Forgets the texts that were destroyed.</summary>
    public void DropDestroyed()
    {
        foreach (var (text, _) in _lines)
        {
            if (text.IsDestroyed)
            {
                _lines.Remove(text);
            }
        }
    }
}
