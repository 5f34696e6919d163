using System.Numerics;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

/// <summary>
/// The panel that lists a conversation's earlier lines, each speaker above the words, replies set
/// in, scrolled by a drag (its <see cref="scrollView"/>) or the mouse wheel over it. It opens at the
/// latest lines. Its object is on exactly while the log is open.
/// </summary>
[BuiltByCode]
public sealed class ConversationLogView : Component
{
    /// <summary>How far one notch of the wheel scrolls, in canvas units (the scroll view turns it).</summary>
    public const float WheelStep = ScrollView.WheelStep;

    private const float SpeakerHeight = 40f;
    private const float RowGap = 18f;
    private const float ReplyIndent = 60f;
    // An average letter is about half as wide as the font is tall: enough to size rows of wrapped words.
    private const float LetterWidth = 0.52f;

    private static readonly Color SpeakerColor = new(1f, 0.84f, 0.5f);
    private static readonly Color ReplyColor = new(0.72f, 0.86f, 0.9f);

    /// <summary>The viewport whose content holds the rows.</summary>
    public ScrollView? scrollView;

    public float fontSize = 32f;

    private readonly List<(Text Speaker, Text Words)> _rows = [];

    /// <summary>The rows' words now shown, in order: what the player can read back.</summary>
    internal IEnumerable<string> ShownWords => _rows.Where(r => r.Words.SceneObject.Parent!.ActiveSelf).Select(r => r.Words.text);

    /// <summary>Fills the rows with the entries, oldest at the top, and scrolls to the latest.</summary>
    public void Show(IReadOnlyList<ConversationLogEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (scrollView?.content is not { } content)
        {
            return;
        }
        var width = content.Size.X;
        var top = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            var (speaker, words) = i < _rows.Count ? _rows[i] : AddRow(content.SceneObject, i);
            var entry = entries[i];
            var indent = entry.IsReply ? ReplyIndent : 0f;
            var speakerHeight = entry.Speaker.Length > 0 ? SpeakerHeight : 0f;
            var lines = Math.Max(1, (int)MathF.Ceiling(entry.Text.Length * fontSize * LetterWidth / Math.Max(width - indent, fontSize)));
            var height = speakerHeight + lines * fontSize * 1.2f;
            var row = speaker.SceneObject.Parent!;
            var rect = row.GetComponent<RectTransform>()!;
            rect.anchoredPosition = new Vector2(0f, -top);
            rect.sizeDelta = new Vector2(0f, height);
            speaker.text = entry.Speaker;
            words.text = entry.Text;
            words.color = entry.IsReply ? ReplyColor : Color.White;
            var wordsRect = words.GetComponent<RectTransform>()!;
            wordsRect.anchoredPosition = new Vector2(indent * 0.5f, 0f);
            wordsRect.sizeDelta = new Vector2(-indent, -speakerHeight);
            row.SetActive(true);
            top += height + RowGap;
        }
        for (var i = entries.Count; i < _rows.Count; i++)
        {
            _rows[i].Speaker.SceneObject.Parent!.SetActive(false);
        }
        content.sizeDelta = new Vector2(content.sizeDelta.X, top);
        content.SetAnchoredPosition(new Vector2(content.anchoredPosition.X, 0f));
        scrollView.ScrollBy(new Vector2(0f, top));
    }

    private (Text Speaker, Text Words) AddRow(SceneObject content, int index)
    {
        var row = World.CreateObject($"Entry{index + 1}", content);
        var rect = row.AddComponent<RectTransform>();
        (rect.anchorMin, rect.anchorMax, rect.pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        var speaker = RowText(row, "Speaker", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, SpeakerHeight), SpeakerColor);
        var words = RowText(row, "Words", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0f), Vector2.Zero, Color.White);
        _rows.Add((speaker, words));
        return (speaker, words);
    }

    private Text RowText(SceneObject row, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Color color)
    {
        var obj = World.CreateObject(name, row);
        var rect = obj.AddComponent<RectTransform>();
        (rect.anchorMin, rect.anchorMax, rect.pivot, rect.sizeDelta) = (anchorMin, anchorMax, pivot, size);
        var text = obj.AddComponent<Text>();
        (text.fontSize, text.alignment, text.color, text.raycastTarget) = (fontSize, TextAlignment.UpperLeft, color, false);
        return text;
    }
}
