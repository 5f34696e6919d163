using System.Text;
using Casebook.Dialogue;
using Casebook.Engine.Core;

namespace Casebook.Game.Dev;

/// <summary>
/// The story variables as lines of "name = value", sorted by name, rebuilt only when a value
/// changed, so a frame in which nothing changed allocates nothing.
/// </summary>
internal sealed class StoryVariableList
{
    private readonly Dictionary<string, string> _seen = new(StringComparer.Ordinal);
    private bool _hadTable = true;

    public string Text { get; private set; } = "";

    /// <returns>True when the text changed.</returns>
    public bool Refresh(World world)
    {
        var controller = DialogueController.Find(world);
        if (controller is null)
        {
            if (!_hadTable)
            {
                return false;
            }
            _hadTable = false;
            _seen.Clear();
            Text = "(no story variables: no dialogue controller)";
            return true;
        }
        if (_hadTable && Same(controller.Variables))
        {
            return false;
        }
        _hadTable = true;
        _seen.Clear();
        var text = new StringBuilder();
        foreach (var (name, value) in controller.Variables.OrderBy(v => v.Key, StringComparer.Ordinal))
        {
            _seen[name] = value;
            text.Append(name).Append(" = ").Append(value).Append('\n');
        }
        Text = text.Length == 0 ? "(no story variables yet)" : text.ToString(0, text.Length - 1);
        return true;
    }

    // Walks its own dictionary (a struct enumerator) and looks the table up, since walking the
    // table through its read-only interface would allocate every frame.
    private bool Same(IReadOnlyDictionary<string, string> variables)
    {
        if (variables.Count != _seen.Count || Text.Length == 0)
        {
            return false;
        }
        foreach (var (name, seen) in _seen)
        {
            if (!variables.TryGetValue(name, out var value) || !string.Equals(seen, value, StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }
}
