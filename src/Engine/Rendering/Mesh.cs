namespace Casebook.Engine.Rendering;

/// <summary>A mesh asset. Scene files name the built-in ones ("box", "cylinder", "quad").</summary>
public sealed class Mesh
{
    private Mesh(string name, MeshShape shape)
    {
        Name = name;
        Shape = shape;
    }

    public static Mesh Box { get; } = new("box", MeshShape.Box);

    public static Mesh Cylinder { get; } = new("cylinder", MeshShape.Cylinder);

    public static Mesh Quad { get; } = new("quad", MeshShape.Quad);

    public static IReadOnlyList<Mesh> BuiltIn { get; } = [Box, Cylinder, Quad];

    public string Name { get; }

    public MeshShape Shape { get; }

    /// <summary>The built-in mesh of that name (any letter case), or null.</summary>
    public static Mesh? Find(string name)
    {
        foreach (var mesh in BuiltIn)
        {
            if (string.Equals(mesh.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return mesh;
            }
        }
        return null;
    }

    public override string ToString() => Name;
}
