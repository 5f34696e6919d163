namespace Casebook.Engine.Content;

/// <summary>Lists names for messages the way a person writes them: "a, b and c".</summary>
internal static class Wording
{
    public static string List(IReadOnlyList<string> names, string last = "and") => names.Count switch
    {
        0 => "",
        1 => names[0],
        _ => $"{string.Join(", ", names.Take(names.Count - 1))} {last} {names[^1]}",
    };
}
