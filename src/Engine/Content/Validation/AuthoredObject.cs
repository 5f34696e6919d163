using Casebook.Engine.Content.Binding;

namespace Casebook.Engine.Content.Validation;

/// <summary>One object of a file as written: its name, tag, own active flag, components and children.</summary>
public sealed class AuthoredObject
{
    private readonly AuthoredFile _file;

    internal AuthoredObject(ObjectPlan plan, AuthoredFile file)
    {
        Plan = plan;
        _file = file;
    }

    public string Name => Plan.Name;

    /// <summary>The path from the file's root, like Environment/Door.</summary>
    public string Path => Plan.Path;

    public string Tag => Plan.Tag;

    /// <summary>Whether the object starts switched on itself (its parents aside).</summary>
    public bool Active => Plan.Active;

    public IEnumerable<AuthoredObject> Children => Plan.Children.Select(_file.Object);

    public IEnumerable<AuthoredComponent> Components => Plan.Components.Select(c => _file.Component(c, Plan));

    public AuthoredFile File => _file;

    internal ObjectPlan Plan { get; }

    /// <summary>The first component on this object of the type or one derived from it.</summary>
    public AuthoredComponent? Component<T>() => Components.FirstOrDefault(c => typeof(T).IsAssignableFrom(c.Type));

    /// <summary>The first on this object or, depth first, on a descendant that starts switched on.</summary>
    public AuthoredComponent? ComponentInChildren<T>() =>
        Plan.HolderOf(typeof(T)) is { } holder ? _file.Object(holder).Component<T>() : null;

    /// <summary>The asset a component of the player's type holds in a field, on this object or on a descendant that starts switched on; null when the file names none.</summary>
    public object? AssetPlayed(Type player, string field) => Plan.AssetPlayed(player, field);
}
