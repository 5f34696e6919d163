/*
 * Walks the object trees downward, one level per path part, carrying along every object that
 * matches so far. Find gives either the single object and a null problem, or null and a message
 * that explains the failure.
 */
using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>Finds objects of one file by path ("Environment/RealityB"), refusing a path that matches more than one.</summary>
internal sealed class PathIndex(IReadOnlyList<ObjectPlan> roots)
{
    public ObjectPlan? Find(string path, out string? problem)
    {
        problem = null;
        var parts = path.Split('/');
        IEnumerable<ObjectPlan> level = roots;
        List<ObjectPlan> matches = [];
        var walked = "";
        foreach (var part in parts)
        {
            // Names are compared exactly, case included; an empty part, as in "A//B", is looked up
            // as a name too.
            matches = [.. level.Where(o => o.Name == part)];
            if (matches.Count == 0)
            {
                var names = level.Select(o => o.Name).ToList();
                var hint = NearestNames.Hint(part, names);
                var where = walked.Length == 0 ? "at the root of the file" : $"under {Quoted.Of(walked)}";
                problem = $"no object {Quoted.Of(part)} {where} for the path {Quoted.Of(path)}; {(hint.Length > 0 ? hint : names.Count == 0 ? "there is no object there" : $"objects there: {string.Join(", ", names.Take(12).Select(Quoted.Cut))}")}";
                return null;
            }
            walked = walked.Length == 0 ? part : $"{walked}/{part}";
            // Ambiguity is judged only after the last part: with two objects A, one of them
            // holding a B, "A/B" is found although "A" alone is refused.
            level = matches.SelectMany(o => o.Children);
        }
        if (matches.Count > 1)
        {
            var places = Wording.List([.. matches.Select(m => $"{m.Line}:{m.Column}")]);
            problem = $"the path {Quoted.Of(path)} is ambiguous: {matches.Count} objects have it (written at {places}); give them distinct names";
            return null;
        }
        // Split gives at least one part and an empty level has already returned, so exactly one
        // match is left.
        return matches[0];
    }
}
