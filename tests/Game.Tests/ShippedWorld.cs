using System.Numerics;
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Movement;

namespace Casebook.Game.Tests;

/// <summary>A headless world of the shipped content, come to a scene from the title as a player comes (the title's dialogue controller is kept across loads and holds the language).</summary>
internal static class ShippedWorld
{
    public const float Frame = 1f / 60f;

    public static World FromTitle(string scene, string dataPath, Vector2? screen = null)
    {
        var library = new ContentLibrary(ShippedContent.FolderWith(scene));
        library.AddModules(TestModules.All);
        var world = new World(TestModules.All) { ScreenSize = screen ?? new Vector2(1920, 1080), PersistentDataPath = dataPath };
        EventSystem.Install(world);
        library.RegisterScenes(world);
        Assert.True(world.Scenes.LoadScene("Title"));
        world.StepFrames(2, Frame);
        Assert.True(world.Scenes.LoadScene(scene));
        world.StepFrames(3, Frame);
        return world;
    }

    /// <summary>A headless world of the shipped content opened straight at a scene; <paramref name="prepare"/> runs once the scenes are registered, before the scene loads.</summary>
    public static World At(string scene, string dataPath, Action<World>? prepare = null, Vector2? screen = null)
    {
        var library = new ContentLibrary(ShippedContent.FolderWith("Title"));
        library.AddModules(TestModules.All);
        var world = new World(TestModules.All) { PersistentDataPath = dataPath, ScreenSize = screen ?? new Vector2(1920, 1080) };
        EventSystem.Install(world);
        library.RegisterScenes(world);
        prepare?.Invoke(world);
        Assert.True(world.Scenes.LoadScene(scene));
        world.StepFrames(3, Frame);
        return world;
    }
}
