using System.Text;
using Casebook.Engine.Content;

namespace Casebook.Bench;

/// <summary>A temporary content folder with a 500-object scene (three components each) and a small running scene.</summary>
public sealed class BenchContent : IDisposable
{
    public const int Groups = 50;
    public const int ChildrenPerGroup = 9;

    public BenchContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "casebook-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "sprites"));
        // A real picture: the library checks every file's structure before it trusts a size.
        File.Copy(Path.Combine(ShippedContent.Folder(), "sprites", "story", "key.png"), Path.Combine(Root, "sprites", "crate.png"));
        File.WriteAllText(Path.Combine(Root, "scenes", "Big.yaml"), BigScene());
        File.WriteAllText(Path.Combine(Root, "scenes", "Menu.yaml"), """
            objects:
              - name: Main Camera
                position: [0, 0, -10]
                components:
                  - Camera: { orthographicSize: 5 }
              - name: Title
                components:
                  - SpriteRenderer: { sprite: sprites/crate.png }
            """);
        Library = new ContentLibrary(Root);
    }

    public string Root { get; }

    /// <summary>The library over <see cref="Root"/>, opened once the files are written.</summary>
    public ContentLibrary Library { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private static string BigScene()
    {
        var text = new StringBuilder("objects:\n");
        for (var g = 0; g < Groups; g++)
        {
            Object(text, "  ", $"Group {g}", g, 0);
            text.Append("    children:\n");
            for (var c = 0; c < ChildrenPerGroup; c++)
            {
                Object(text, "      ", $"Crate {c}", c, 1);
            }
        }
        return text.ToString();
    }

    private static void Object(StringBuilder text, string indent, string name, int index, int depth)
    {
        text.Append($"{indent}- name: {name}\n");
        text.Append($"{indent}  position: [{index * 1.5}, {depth * -2}, 0]\n");
        text.Append($"{indent}  components:\n");
        text.Append($"{indent}    - Body2D: {{}}\n");
        text.Append($"{indent}    - BoxCollider2D: {{ size: [1, 2], offset: [0, 1], isTrigger: {(index % 2 == 0 ? "true" : "false")} }}\n");
        text.Append($"{indent}    - SpriteRenderer: {{ sprite: sprites/crate.png, color: \"#FFCC00\", sortingOrder: {index} }}\n");
    }
}
