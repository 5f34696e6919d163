using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>Finds objects of one file by path ("Environment/RealityB"), refusing a path that matches more than one.</summary>
internal sealed class PathIndex(IReadOnlyList<ObjectPlan> roots)
{
    /// <summary>What is wrong with the form of a written path (an empty name between slashes), or null.</summary>
    public static string? FormProblem(string path) =>
        path.Split('/').Any(part => part.Length == 0)
            ? $"the path {Quoted.Of(path)} has an empty name; write the names from the root down, joined by single '/', like Environment/Door"
            : null;

    /// <summary>The one object at the path; null with the problem when it names nothing (with the nearest names) or more than one.</summary>
    public ObjectPlan? Find(string path, out string? problem) => Find(path, out problem, out _);

    /// <inheritdoc cref="Find(string, out string?)"/>
    /// <param name="ambiguous">True when the path names more than one object, false when it names none.</param>
    public ObjectPlan? Find(string path, out string? problem, out bool ambiguous)
    {
        problem = null;
        ambiguous = false;
        var parts = path.Split('/');
        IEnumerable<ObjectPlan> level = roots;
        List<ObjectPlan> matches = [];
        var walked = "";
        foreach (var part in parts)
        {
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
            level = matches.SelectMany(o => o.Children);
        }
        if (matches.Count > 1)
        {
            var places = Wording.List([.. matches.Select(m => $"{m.Line}:{m.Column}")]);
            ambiguous = true;
            problem = $"the path {Quoted.Of(path)} is ambiguous: {matches.Count} objects have it (written at {places}); give them distinct names";
            return null;
        }
        return matches[0];
    }
}
