using System.Text;
using Casebook.Engine.Content;
using Casebook.TestSupport;

namespace Casebook.Bench;

/// <summary>
/// A temporary content folder with a 500-object scene "Big" and a 5,000-object scene "Huge" (three
/// components each, groups of a root and its children), and a small running scene.
/// </summary>
public sealed class BenchContent : IDisposable
{
    public const int ChildrenPerGroup = 9;

    /// <summary>The scene of this many objects: "Big" holds 500, "Huge" 5,000.</summary>
    public static string SceneOf(int objects) => objects switch
    {
        500 => "Big",
        5000 => "Huge",
        _ => throw new ArgumentOutOfRangeException(nameof(objects), objects, "the bench content has scenes of 500 and 5,000 objects"),
    };

    public BenchContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "casebook-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "sprites"));
        // A real picture: the library checks every file's structure before it trusts a size.
        File.Copy(Path.Combine(ShippedContent.FolderWith("WalkTest"), "sprites", "story", "key.png"), Path.Combine(Root, "sprites", "crate.png"));
        File.WriteAllText(Path.Combine(Root, "scenes", "Big.yaml"), GeneratedScene(500 / (ChildrenPerGroup + 1)));
        File.WriteAllText(Path.Combine(Root, "scenes", "Huge.yaml"), GeneratedScene(5000 / (ChildrenPerGroup + 1)));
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

    private static string GeneratedScene(int groups)
    {
        var text = new StringBuilder("objects:\n");
        for (var g = 0; g < groups; g++)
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
