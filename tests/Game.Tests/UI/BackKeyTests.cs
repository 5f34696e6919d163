/*
 * Runs shipped scenes headlessly, with input pushed straight into the world, and checks where
 * backing out leads: to the title, to the quit question, or into and out of the pause menu. Each
 * test opens a world of its own through Open, sends input mostly through Back or Press, which also
 * step the frames, and then reads the active scene, the dialog, the menu or the focus. xUnit makes
 * a new instance for each case, so the data folder is not shared between cases, and Dispose
 * deletes it.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>What Escape, the back key and a controller's B do in the shipped scenes where nothing in front takes them.</summary>
public sealed class BackKeyTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-back-");

    public void Dispose() => _data.Delete(recursive: true);

    private World Open(string scene) => ShippedWorld.At(scene, _data.FullName, GameKeys.Install);

    /// <summary>
    /// "B" means the controller button; any other text must be the name of a Key member, as
    /// Enum.Parse throws on an unknown one.
    /// </summary>
    private static void Back(World world, string how)
    {
        if (how == "B")
        {
            world.Input.PushGamepadButtonDown(GamepadButton.B);
            world.Input.PushGamepadButtonUp(GamepadButton.B);
        }
        else
        {
            var key = Enum.Parse<Key>(how);
            world.Input.PushKeyDown(key);
            world.Input.PushKeyUp(key);
        }
        world.StepFrames(3, Frame);
    }

    [Theory]
    [InlineData("Sandbox", "Escape")]
    [InlineData("Extras", "Back")]
    [InlineData("Inspection", "B")]
    [InlineData("DevTitle", "Escape")]
    [InlineData("CrowdStreet", "Escape")]
    public void Backing_out_of_a_screen_without_a_pause_menu_leads_to_the_title(string scene, string how)
    {
        var world = Open(scene);
        Back(world, how);
        Assert.Equal("Title", world.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Escape", true)]
    [InlineData("B", false)]
    public void Backing_out_of_the_title_asks_to_quit(string how, bool quit)
    {
        var world = Open("Title");
        Back(world, how);
        var asked = ConfirmDialog.Showing(world)!;
        // The message is looked up below the dialog's own path, so the test needs no fixed name
        // for the dialog object.
        Assert.Equal("Quit the game?", world.FindByPath(asked.SceneObject.Path + "/Panel/Message")!.GetComponent<Text>()!.text);
        Assert.False(world.QuitRequested);

        if (quit)
        {
            world.Input.PushKeyDown(Key.Enter);
        }
        else
        {
            // The button that opened the question also answers it with no, and its press alone is
            // enough: no release is pushed.
            world.Input.PushGamepadButtonDown(GamepadButton.B);
        }
        world.StepFrames(2, Frame);
        Assert.Equal(quit, world.QuitRequested);
        Assert.Null(ConfirmDialog.Showing(world));
        Assert.Equal("Title", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void In_a_scene_with_a_pause_menu_it_pauses_and_backs_out_of_the_menu_again()
    {
        var world = Open("StoryTest");
        Back(world, "B");
        var menu = world.FindActive("PauseMenu")!.GetComponentInChildren<PauseMenu>()!;
        Assert.True(menu.IsOpen);
        // Opened with B and closed with Escape, which shows that both inputs reach the same menu.
        Back(world, "Escape");
        Assert.False(menu.IsOpen);
        Assert.Equal("StoryTest", world.Scenes.ActiveSceneName);
        world.Input.PushGamepadButtonDown(GamepadButton.Start);
        world.StepFrames(2, Frame);
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void Moving_with_keys_the_pause_menu_and_its_settings_open_with_the_focus_on_their_first_button()
    {
        var world = Open("StoryTest");
        // Tab makes the focus visible first, so the menu opens for a player who is moving with
        // keys.
        Press(world, Key.Tab);
        Assert.True(InterfaceFocus.Of(world).Shown);

        Back(world, "Escape");
        Assert.Equal("PauseMenu/PauseMenu/Menu/Main/ResumeButton", Focused(world));
        Press(world, Key.Down);
        Press(world, Key.Enter);
        Assert.StartsWith("PauseMenu/PauseMenu/Menu/Settings/", Focused(world), StringComparison.Ordinal);
        // One step back from the settings returns to the main page; the menu itself stays open.
        Back(world, "Escape");
        Assert.Equal("PauseMenu/PauseMenu/Menu/Main/ResumeButton", Focused(world));
        Press(world, Key.Enter);
        Assert.False(world.FindActive("PauseMenu")!.GetComponentInChildren<PauseMenu>()!.IsOpen);
    }

    private static string? Focused(World world) => InterfaceFocus.Of(world).Focused?.SceneObject.Path;

    private static void Press(World world, Key key)
    {
        world.Input.PushKeyDown(key);
        world.Input.PushKeyUp(key);
        world.StepFrames(3, Frame);
    }
}
