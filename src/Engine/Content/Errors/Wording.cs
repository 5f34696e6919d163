using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Errors;

/// <summary>Lists names for messages the way a person writes them: "a, b and c", each cut to a readable length.</summary>
public static class Wording
{
    public static string List(IReadOnlyList<string> names, string last = "and") => names.Count switch
    {
        0 => "",
        1 => Quoted.Cut(names[0]),
        _ => $"{string.Join(", ", names.Take(names.Count - 1).Select(Quoted.Cut))} {last} {Quoted.Cut(names[^1])}",
    };
}
