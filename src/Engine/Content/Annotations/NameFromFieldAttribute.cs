namespace Casebook.Engine.Content.Annotations;

/// <summary>
/// A name that an asset named by another field of the same component defines (a state of an
/// animator, say): the field <see cref="SourceField"/> names either the asset itself or an object
/// that plays one, on a component of type <see cref="PlayerType"/> standing on the object or on a
/// child that starts switched on. Left unchecked when that field names none. The package that owns
/// the asset kind says how its names are read, so the checks need not know the kind.
/// </summary>
public abstract class NameFromFieldAttribute(string kind, string sourceField) : ContentNameAttribute(kind)
{
    /// <summary>The field of the same component that names the asset, or an object that plays one.</summary>
    public string SourceField { get; } = sourceField;

    /// <summary>The component type an object named by <see cref="SourceField"/> plays the asset with.</summary>
    public abstract Type PlayerType { get; }

    /// <summary>The field of <see cref="PlayerType"/> that holds the asset.</summary>
    public abstract string PlayerField { get; }

    /// <summary>The names of this kind the asset defines, and its content path; null when the value is no asset of the kind.</summary>
    public abstract (IEnumerable<string> Names, string ContentPath)? NamesIn(object asset);
}
