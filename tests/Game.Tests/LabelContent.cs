using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests;

/// <summary>The content folder of the label tests: a conversation in en and it (so the content offers both) and the menu's strings; the test writes the rest.</summary>
internal static class LabelContent
{
    public static ContentFolder Folder()
    {
        var folder = new ContentFolder(TestModules.All);
        folder.Write("dialogue/Clerk.yaml", "nodes:\n  - id: hello\n    text: { en: Hello, it: Ciao }\n");
        folder.Write("strings/menu.yaml", "quit: { en: Quit, it: Esci }\nsave: { en: Save, it: Salva }\n");
        return folder;
    }

    /// <summary>A world that has loaded the scene and run its first frame.</summary>
    public static World Load(this ContentFolder folder, string scene)
    {
        var world = folder.World(out _);
        world.Scenes.LoadScene(scene);
        world.Step(1f / 60f);
        return world;
    }
}
