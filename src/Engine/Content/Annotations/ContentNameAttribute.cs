using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Content.Annotations;

/// <summary>
/// Marks a text field (or a list of texts) as holding a name that the content defines: the value a
/// file gives is checked against the names of that kind, with the nearest ones when it is unknown.
/// An empty text is not checked (it means "none" to the fields that take one).
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public abstract class ContentNameAttribute(string kind) : Attribute
{
    /// <summary>The kind of name, as registered in <see cref="ContentNames"/>: "scene", "story variable"...</summary>
    public string Kind { get; } = kind;

    /// <summary>
    /// A name the content lacks is a reference problem: the game handles it when it runs (an
    /// unknown scene is logged and the scene stays, an unknown variable reads "nil").
    /// </summary>
    public static CheckTier Tier => CheckTier.Reference;
}
