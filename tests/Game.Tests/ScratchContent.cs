using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests;

/// <summary>A content folder of the test's own: a conversation in en and it (so the content offers both), strings files and scenes written by the test.</summary>
internal sealed class ScratchContent : IDisposable
{
    public ScratchContent()
    {
        Write("dialogue/Clerk.yaml", "nodes:\n  - id: hello\n    text: { en: Hello, it: Ciao }\n");
        Write("strings/menu.yaml", "quit: { en: Quit, it: Esci }\nsave: { en: Save, it: Salva }\n");
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "casebook-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>Copies a file of the shipped content to the same place in this folder.</summary>
    public void CopyShipped(string contentPath)
    {
        var full = Path.Combine(Root, contentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.Copy(Path.Combine(ShippedContent.FolderWith("StoryTest"), contentPath), full);
    }

    public void Write(string contentPath, string text)
    {
        var full = Path.Combine(Root, contentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public ContentLibrary Library()
    {
        var library = new ContentLibrary(Root);
        library.AddAssembly(typeof(DialogueController).Assembly);
        library.AddAssembly(typeof(MovementHandler).Assembly);
        return library;
    }

    /// <summary>A world that has loaded the scene and run its first frame.</summary>
    public World Load(string scene)
    {
        var world = new World();
        Library().RegisterScenes(world);
        world.Scenes.LoadScene(scene);
        world.Step(1f / 60f);
        return world;
    }
}
