using System.Text.RegularExpressions;

namespace Casebook.Game.Tests.Content;

/// <summary>
/// One fenced <c>yaml</c> block of a document, and what its first-line comment says of it: the
/// content file it is (<c># content/scenes/X.yaml</c>), a continuation of that file
/// (<c># content/scenes/X.yaml, continued</c>), or, with no such line, a fragment of a scene; and the
/// messages it must fail with (<c># this example is wrong: ...</c>).
/// </summary>
public sealed partial record DocExample(string Document, int Line, string Text, string? ContentPath, bool Continued, IReadOnlyList<string> Wrong, IReadOnlyList<string> MessagesBelow)
{
    /// <summary>The marker of an example whose errors are exactly the lines of the next fenced block.</summary>
    public const string MessagesBelowMarker = "the messages below";

    /// <summary>Where a fragment of a scene is checked.</summary>
    public const string FragmentScene = "scenes/DocFragment.yaml";

    public override string ToString() => $"{Document}:{Line}";

    /// <summary>The content path the example is checked at.</summary>
    public string Target => ContentPath ?? FragmentScene;

    /// <summary>Every yaml block of the document, in order.</summary>
    public static IReadOnlyList<DocExample> In(string document, string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var blocks = Blocks(lines).ToList();
        var examples = new List<DocExample>();
        for (var i = 0; i < blocks.Count; i++)
        {
            var (language, line, body) = blocks[i];
            if (language != "yaml")
            {
                continue;
            }
            var first = body.FirstOrDefault() ?? "";
            var path = PathComment().Match(first);
            var wrong = body.Select(l => WrongMarker().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value.Trim()).ToList();
            var below = wrong.Remove(MessagesBelowMarker) && i + 1 < blocks.Count
                ? blocks[i + 1].Body.Where(l => l.Length > 0 && !l.EndsWith(" error(s) in the content.", StringComparison.Ordinal)).ToList()
                : [];
            examples.Add(new DocExample(
                document,
                line,
                string.Join('\n', body) + "\n",
                path.Success ? path.Groups[1].Value : null,
                path.Success && path.Groups[2].Success,
                wrong,
                below));
        }
        return examples;
    }

    /// <summary>
    /// The files the example is checked with: those the right whole-file and continued examples
    /// before it in its document wrote, in order, and its own.
    /// </summary>
    public IReadOnlyDictionary<string, string> Files(IReadOnlyList<DocExample> document, string shippedRoot)
    {
        ArgumentNullException.ThrowIfNull(document);
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var earlier in document.Where(e => e.Line < Line && e.ContentPath is not null && e.IsRight))
        {
            earlier.WriteInto(files, shippedRoot);
        }
        WriteInto(files, shippedRoot);
        return files;
    }

    /// <summary>Whether the example says it gives no error.</summary>
    public bool IsRight => Wrong.Count == 0 && MessagesBelow.Count == 0;

    private void WriteInto(Dictionary<string, string> files, string shippedRoot)
    {
        if (ContentPath is null)
        {
            files[FragmentScene] = AroundFragment(Text);
        }
        else if (!Continued)
        {
            files[ContentPath] = Text;
        }
        else
        {
            var shipped = Path.Combine(shippedRoot, ContentPath);
            var before = files.TryGetValue(ContentPath, out var written) ? written : File.Exists(shipped) ? File.ReadAllText(shipped) : "";
            files[ContentPath] = before + Text;
        }
    }

    // A list of objects goes under a scene's objects; components go on one object of it.
    private static string AroundFragment(string fragment)
    {
        var first = fragment.Split('\n').First(l => l.Length > 0 && !l.StartsWith('#'));
        if (first.StartsWith("- name:", StringComparison.Ordinal))
        {
            return "objects:\n" + Indent(fragment, 2);
        }
        if (first.StartsWith("components:", StringComparison.Ordinal))
        {
            return "objects:\n  - name: Example\n" + Indent(fragment, 4);
        }
        if (first.StartsWith("- ", StringComparison.Ordinal))
        {
            return "objects:\n  - name: Example\n    components:\n" + Indent(fragment, 6);
        }
        throw new InvalidOperationException($"the fragment beginning '{first}' is neither objects nor components; give it a first line '# content/PATH'");
    }

    private static string Indent(string text, int spaces) =>
        string.Join('\n', text.TrimEnd('\n').Split('\n').Select(l => l.Length == 0 ? l : new string(' ', spaces) + l)) + "\n";

    // Fenced blocks, each with its language, the line of its first body line, and its body without the common indentation.
    private static IEnumerable<(string Language, int Line, List<string> Body)> Blocks(string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var open = Fence().Match(lines[i]);
            if (!open.Success)
            {
                continue;
            }
            var start = i + 1;
            var body = new List<string>();
            for (i = start; i < lines.Length && !Fence().IsMatch(lines[i]); i++)
            {
                body.Add(lines[i]);
            }
            yield return (open.Groups[2].Value, start + 1, Dedent(body));
        }
    }

    private static List<string> Dedent(List<string> body)
    {
        var indent = body.Where(l => l.Trim().Length > 0).Select(l => l.Length - l.TrimStart(' ').Length).DefaultIfEmpty(0).Min();
        return body.Select(l => l.Length >= indent ? l[indent..] : l.TrimStart(' ')).ToList();
    }

    [GeneratedRegex(@"^(\s*)```(\w*)\s*$")]
    private static partial Regex Fence();

    [GeneratedRegex(@"^# content/(\S+?)(, continued)?\s*$")]
    private static partial Regex PathComment();

    [GeneratedRegex(@"#\s*this example is wrong:\s*(.+)$")]
    private static partial Regex WrongMarker();
}
