using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Story;
using Casebook.Game.Story;
using Casebook.Game.Story.SaveFormat;
using Casebook.Game.Tests.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.Actions.StoryActions;

public sealed class StorageActionTests
{
    /// <summary>
    /// Puts the tested action at rank 1 and a recorder at rank 2. The recorder has run only if the
    /// list got past the tested action, so its frames tell success from a stop.
    /// </summary>
    private static (ActionUtils List, RecordingAction After) ListOf<T>(World world) where T : ActionBase, new()
    {
        var (owner, list) = world.InactiveListObject("StorageScript");
        owner.AddComponent<T>().actionExecutionOrder = 1;
        var after = owner.AddAction(2);
        owner.SetActive(true);
        return (list, after);
    }

    [Fact]
    public void A_save_in_VieCave_writes_a_file_that_resumes_in_VieCave()
    {
        using var story = new StoryWorld();
        story.World.Scenes.LoadScene("VieCave");
        story.Step();
        var (list, after) = ListOf<ActionStorageSave>(story.World);

        list.Run();
        story.World.StepFrames(4, 0.02f);

        // Reads the file back from disk, so the check covers what was written and not just what
        // the manager holds in memory.
        Assert.Equal("VieCave", PersistentDataReader.Read(File.ReadAllBytes(story.FilePath)).sceneToLoad);
        Assert.Single(after.commandFrames);
    }

    [Fact]
    public void Reset_then_load_through_the_actions_resumes_a_new_game_in_DublinLab()
    {
        using var story = new StoryWorld();
        var (reset, _) = ListOf<ActionStorageReset>(story.World);
        reset.Run();
        story.Step();
        Assert.Equal("DublinLab", story.ActiveScene);
        // Moves the variable away from its new-game value. Finding BackHome after the load then
        // proves that the load restored it from the file written by the reset.
        story.Controller!.SetVariable("LaviniaHome", "Elsewhere");

        var (load, _) = ListOf<ActionStorageLoad>(story.World);
        load.Run();
        story.Step();

        Assert.Equal("BackHome", story.Controller.GetVariable("LaviniaHome"));
        Assert.Equal("DublinLab", story.ActiveScene);
    }

    [Fact]
    public void A_load_of_a_bad_file_is_logged_with_its_reason_and_ends_the_list_there()
    {
        using var story = new StoryWorld();
        story.SetLocations("Mine");
        // A copy to compare with afterwards: a file that cannot be read must leave the story
        // variables as they were.
        var before = story.Variables;
        // Three bytes are too few for the header, and the expected message names byte 3, which is
        // where this file ends.
        File.WriteAllBytes(story.FilePath, [0x00, 0x01, 0x00]);
        var (list, after) = ListOf<ActionStorageLoad>(story.World);

        list.Run();
        story.World.StepFrames(4, 0.02f);

        Assert.True(story.World.Log.Contains("Command of ActionStorageLoad on 'StorageScript' failed"));
        Assert.True(story.World.Log.Contains("is not a save file this game reads: at byte 3: the file ends inside the header's root id."));
        Assert.Empty(after.commandFrames);
        // The failed load leaves the list unfinished for good, and the recorder behind it is never
        // commanded.
        Assert.False(list.listFinishedExecuting);
        Assert.Equal(before, story.Variables);
        Assert.Equal("Title", story.ActiveScene);
    }

    [Theory]
    [InlineData(typeof(ActionStorageLoad))]
    [InlineData(typeof(ActionStorageSave))]
    [InlineData(typeof(ActionStorageReset))]
    public void A_storage_action_fails_without_an_active_DataPersistenceManager_object(Type action)
    {
        using var story = new StoryWorld();
        // The manager still exists but its object is off. The actions look for an active object by
        // name, so this counts as having no manager.
        story.Manager.SceneObject.SetActive(false);
        var (owner, list) = story.World.InactiveListObject("StorageScript");
        ((ActionBase)owner.AddComponent(action)).actionExecutionOrder = 1;
        owner.SetActive(true);

        list.Run();

        Assert.True(story.World.Log.Contains("No active object is named 'DataPersistenceManager'"));
        Assert.False(File.Exists(story.FilePath));
    }

    // Without a manager to ask, the player is still told: each action's own notice.
    public static TheoryData<Type, string> NoticesWithoutAManager => new()
    {
        { typeof(ActionStorageLoad), ConfirmWords.LoadFailed.Message },
        { typeof(ActionStorageSave), ConfirmWords.SaveFailed.Message },
        { typeof(ActionStorageReset), ConfirmWords.NewGameFailed.Message },
    };

    [Theory]
    [MemberData(nameof(NoticesWithoutAManager))]
    public void A_storage_action_without_a_manager_says_so_on_screen(Type action, string notice)
    {
        using var story = new StoryWorld();
        story.Manager.SceneObject.SetActive(false);
        var (owner, list) = story.World.InactiveListObject("StorageScript");
        ((ActionBase)owner.AddComponent(action)).actionExecutionOrder = 1;
        owner.SetActive(true);

        list.Run();

        Assert.Equal(notice, ConfirmDialog.Showing(story.World)?.Words?.Message);
    }

    [Fact]
    public void A_save_in_a_scene_without_a_save_sign_tells_a_failure_in_a_notice_and_a_success_on_the_log()
    {
        using var story = new StoryWorld();
        // Something else that hears of saves (the title's Continue) is no sign to the player.
        var continueButton = story.World.CreateObject("ContinueButton");
        var toggle = story.World.CreateObject("Menu");
        toggle.SetActive(false);
        toggle.AddComponent<ShownWhileSaved>().target = continueButton;
        toggle.SetActive(true);
        var (list, after) = ListOf<ActionStorageSave>(story.World);
        list.Run();
        story.World.StepFrames(4, 0.02f);
        Assert.Single(after.commandFrames);
        Assert.Null(ConfirmDialog.Showing(story.World));
        Assert.True(story.World.Log.Contains("The game was saved, but the scene 'Title' has no save sign to say so"));
        Assert.True(continueButton.ActiveSelf);

        // A folder below a plain file: no file can be made there, even by root.
        story.World.PersistentDataPath = Path.Combine(story.Folder, SaveFile.FileName, "below-a-file");
        var (failing, afterFailing) = ListOf<ActionStorageSave>(story.World);
        failing.Run();
        story.World.StepFrames(4, 0.02f);

        Assert.Empty(afterFailing.commandFrames);
        Assert.Equal(ConfirmWords.SaveFailed, ConfirmDialog.Showing(story.World)?.Words);
    }

    /// <summary>
    /// Without a save the button ends up off whatever it was before. With a save it keeps its
    /// state: on stays on, and off stays off in the last row.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_load_button_goes_off_without_a_save_and_is_never_switched_on(bool saved, bool buttonBefore, bool buttonAfter)
    {
        using var story = new StoryWorld();
        if (saved)
        {
            story.Manager.Save("Title");
        }
        var button = story.World.CreateObject("LoadButton");
        button.SetActive(buttonBefore);
        var check = story.World.CreateObject("Check").AddComponent<ActionCheckIfSavePointIsPresent>();
        check.loadButton = button;

        check.Command(check.SceneObject);

        Assert.Equal(buttonAfter, button.ActiveSelf);
        Assert.Equal(Status.FINISHED, check.status);
    }

    [Fact]
    public void The_save_check_needs_its_button_only_when_there_is_no_save()
    {
        using var story = new StoryWorld();
        var check = story.World.CreateObject("Check").AddComponent<ActionCheckIfSavePointIsPresent>();
        // No button is assigned. Without a save the action has to switch one off and throws; once
        // a save exists it has nothing to switch, and the same action finishes.
        Assert.Throws<InvalidOperationException>(() => check.Command(check.SceneObject));
        story.Manager.Save("Title");
        check.Command(check.SceneObject);
        Assert.Equal(Status.FINISHED, check.status);
    }
}
