using System.Collections.Concurrent;
using System.Reflection;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Which templates each template file places by itself (through fields marked with
/// <see cref="PlacesTemplateAttribute"/>), as its reading found them, and the loops among them: a
/// template that places itself, directly or through others. The graph is complete for every
/// template reachable from one whose reading has finished, since reading a template reads every
/// template it names.
/// </summary>
internal sealed class TemplatePlacements
{
    private static readonly ConcurrentDictionary<FieldInfo, bool> Marked = new();
    private readonly ConcurrentDictionary<string, IReadOnlyList<Placement>> _placed = new(StringComparer.Ordinal);

    /// <summary>One placing field: the template it names and where the file writes it.</summary>
    internal readonly record struct Placement(string Template, int Line, int Column, string What);

    public static bool Places(FieldInfo field) => Marked.GetOrAdd(field, static f => f.IsDefined(typeof(PlacesTemplateAttribute)));

    public void Record(string template, IReadOnlyList<Placement> placements) => _placed[template] = placements;

    /// <summary>The structure error of a template whose placing leads round a loop, at its own placing field; null when it ends.</summary>
    public ContentError? LoopError(string template)
    {
        if (!_placed.TryGetValue(template, out var own))
        {
            return null;
        }
        foreach (var first in own)
        {
            if (Loop([template, first.Template]) is not { } loop)
            {
                continue;
            }
            var chain = string.Join(" → ", loop);
            var message = loop[0] == template
                ? $"{first.What}: the template places itself ({chain}), so its copies would place copies without end; place a template that does not lead back to this one"
                : $"{first.What}: {Quoted.Of(first.Template)} leads to a template that places itself ({chain}), so its copies would place copies without end; break that loop";
            return new ContentError(template, first.Line, first.Column, message);
        }
        return null;
    }

    /// <summary>The first loop reachable along the chain (from the template that starts it, back to it), or null.</summary>
    private List<string>? Loop(List<string> chain) => Loop(chain, new HashSet<string>(StringComparer.Ordinal));

    /// <param name="ending">Templates already followed to their ends without a loop, not walked again.</param>
    private List<string>? Loop(List<string> chain, HashSet<string> ending)
    {
        var last = chain[^1];
        var earlier = chain.IndexOf(last);
        if (earlier < chain.Count - 1)
        {
            return chain[earlier..];
        }
        foreach (var next in _placed.GetValueOrDefault(last) ?? [])
        {
            if (ending.Contains(next.Template))
            {
                continue;
            }
            chain.Add(next.Template);
            if (Loop(chain, ending) is { } loop)
            {
                return loop;
            }
            chain.RemoveAt(chain.Count - 1);
        }
        ending.Add(last);
        return null;
    }
}
