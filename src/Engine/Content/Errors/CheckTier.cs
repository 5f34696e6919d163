namespace Casebook.Engine.Content.Errors;

/// <summary>
/// What a content problem does to its file at load. Both tiers are errors in <c>validate</c>; they
/// differ in what a scene load does with them. Every check says its tier where it is registered
/// (<see cref="Validation.ComponentChecks.Add{T}"/>, the <see cref="Annotations.ContentNameAttribute"/>), so a new one
/// cannot leave it open.
/// </summary>
public enum CheckTier
{
    /// <summary>The file cannot be built as written (syntax, unknown types and fields, wrong kinds of value, missing or damaged files, sizes, loops): the scene or template is refused at load.</summary>
    Structure,

    /// <summary>
    /// A name, a pairing or a lookup that the game handles when it runs (an unknown scene is
    /// logged, an unknown story variable reads "nil", a command whose object is missing fails and
    /// ends its list): the scene loads, with one warning per problem on the log.
    /// </summary>
    Reference,
}
