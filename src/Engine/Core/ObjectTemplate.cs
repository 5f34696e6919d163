namespace Casebook.Engine.Core;

/// <summary>
/// An object tree kept dormant outside every scene, to be copied into scenes. Its components never
/// receive callbacks; only the copies do.
/// </summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string name, SceneObject prototype)
    {
        ArgumentNullException.ThrowIfNull(prototype);
        if (!prototype.IsDormant)
        {
            throw new ArgumentException($"The prototype of template '{name}' must be dormant.", nameof(prototype));
        }
        Name = name;
        Prototype = prototype;
    }

    public string Name { get; }

    public SceneObject Prototype { get; }

    public override string ToString() => Name;
}
