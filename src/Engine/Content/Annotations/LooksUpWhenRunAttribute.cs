using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Content.Annotations;

/// <summary>
/// Marks a component whose object and component fields are read only when it runs, by code that
/// copes with an empty one (an action's command then fails and ends its list, or does nothing, as
/// the action says). A path in such a field that names nothing in the file is a reference problem:
/// the field is left empty (a list leaves the item out) and the file loads with a warning.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LooksUpWhenRunAttribute : Attribute
{
    /// <summary>The tier of a path that names nothing in a field of this component type.</summary>
    internal static CheckTier MissingObjectTier(Type componentType) =>
        IsDefined(componentType, typeof(LooksUpWhenRunAttribute), inherit: true) ? CheckTier.Reference : CheckTier.Structure;
}
