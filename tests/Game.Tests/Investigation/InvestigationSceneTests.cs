/*
 * Loads the real scenes into a world without a window and plays them from the hall to the board
 * and the inspection. Start registers the shipped scenes, loads one and steps a few frames. Click
 * runs a button's actions directly, while Drag sends pointer events at fixed screen points, so
 * moving the carousel or the slots in the shipped layout breaks the drags. The story variable
 * InvestigationWall links the scenes: the hall search leads to the same board as setting it to
 * CluesFound by hand.
 */
using System.Numerics;
using Casebook.Dialogue;
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.Investigation;

/// <summary>The shipped museum hall and investigation board, loaded headless from the content folder and played with the pointer.</summary>
public sealed class InvestigationSceneTests
{
    private const float Frame = 1f / 60f;

    // The 1920 x 1080 layout at scale 1, in screen pixels with y up: the carousel's panels and the board's slots.
    private static readonly Vector2 MiddlePanel = new(840, 230);
    /// <summary>
    /// The carousel wraps round: while the first clue is in the middle, this panel shows the last
    /// one.
    /// </summary>
    private static readonly Vector2 LeftPanel = new(560, 230);
    /// <summary>
    /// These belong to the shipped board and differ from the positions in InvestigationFixture.
    /// </summary>
    private static readonly Vector2[] Slots = [new(440, 680), new(840, 680), new(1240, 680)];

    private static World Start(string scene)
    {
        var library = new ContentLibrary(ShippedContent.FolderWith("InvestigationWall"));
        library.AddModules(TestModules.All);
        var world = new World(TestModules.All) { ScreenSize = new Vector2(1920, 1080) };
        EventSystem.Install(world);
        library.RegisterScenes(world);
        // Scenes have to be registered before one can be loaded by name. The frames that follow
        // let the scene come up before a test looks for its objects.
        Assert.True(world.Scenes.LoadScene(scene));
        world.StepFrames(3, Frame);
        return world;
    }

    private static void Click(World world, string name)
    {
        // Only an active button is found, so a click on one that is hidden fails the test here.
        // The pointer is not involved, so this does not show that the button can be reached on the
        // screen.
        var button = world.FindActive(name)!.GetComponent<Button>()!;
        // At two frames an action, the ten frames below are enough for a list of five.
        button.onClick.Invoke(button);
        // A list takes two frames an action.
        world.StepFrames(10, Frame);
    }

    private static void Drag(World world, Vector2 from, Vector2 to)
    {
        world.Input.PushPointerDown(from);
        world.Step(Frame);
        // The short first move comes before the long ones, and each has its own frame, so the drag
        // is seen to begin, travel and arrive before the release.
        foreach (var at in new[] { from + new Vector2(10, 0), (from + to) / 2, to })
        {
            world.Input.PushPointerMove(at);
            world.Step(Frame);
        }
        world.Input.PushPointerUp(to);
        world.Step(Frame);
    }

    private static void EndConversation(World world)
    {
        // A drop starts a conversation, so the tests end it before they go on to the next drag.
        world.FindActive("DialogueController")!.GetComponent<DialogueController>()!.StopConversation();
        world.StepFrames(2, Frame);
    }

    [Fact]
    public void The_clues_found_in_the_hall_fill_the_board_carousel_and_the_three_accepted_ones_solve_the_case()
    {
        var world = Start("MuseumHall");
        Click(world, "SearchButton");
        // The search button goes away once used, so the clues cannot be searched for twice.
        Assert.Null(world.FindActive("SearchButton"));
        Click(world, "BoardButton");
        Assert.Equal("InvestigationWall", world.Scenes.ActiveSceneName);
        var controller = ClueController.Instance!;
        Assert.Equal(["A sealed letter", "A brass key", "A photograph of the quay", "A theatre ticket"], controller.allClues.Select(c => c.title));
        Assert.Equal(3, controller.possibleClues.Count);

        // The ticket (on the left panel) does not belong: the dot goes red.
        Drag(world, LeftPanel, Slots[1]);
        // The refused ticket must leave the slot empty, because the loop below drops an accepted
        // clue on this same slot.
        var middleSlot = world.FindActive("Slot2")!.GetComponent<ClueContainer>()!;
        Assert.Null(middleSlot.clue);
        Assert.EndsWith("dot_red.png", middleSlot.ColoredDot!.sprite!.ContentPath, StringComparison.Ordinal);
        EndConversation(world);

        // NextClue brings the following clue to the middle panel, so the letter, the key and the
        // photograph go to the slots in turn and the ticket is never dropped again.
        for (var i = 0; i < 3; i++)
        {
            Drag(world, MiddlePanel, Slots[i]);
            EndConversation(world);
            controller.NextClue();
        }
        Assert.Empty(controller.possibleClues);
        Assert.NotNull(world.FindActive("FinishButton"));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    // The save keeps the scene and the story variables only: a board reached by playing on and one
    // opened straight after a load (the variable set, the scene loaded) must show the same clues.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_board_adds_the_clues_the_story_variables_say_were_found_so_a_loaded_game_shows_the_same_board(bool playedOn)
    {
        var world = Start("MuseumHall");
        if (playedOn)
        {
            Click(world, "SearchButton");
        }
        else
        {
            // Stands in for a loaded game: the variable is set and no search is made, so the board
            // can learn of the clues only from the story.
            world.FindActive("DialogueController")!.GetComponent<DialogueController>()!.SetVariable("InvestigationWall", "CluesFound");
        }
        Click(world, "BoardButton");
        var controller = ClueController.Instance!;
        Assert.Equal(["A sealed letter", "A brass key", "A photograph of the quay", "A theatre ticket"], controller.allClues.Select(c => c.title));
        Assert.Equal(["A sealed letter", "A brass key", "A photograph of the quay"], controller.possibleClues.Select(c => c.title));
        Assert.Empty(controller.discoveredClues);
        Assert.NotNull(world.FindActive("MiddlePanel"));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("CluesFound", 4)]
    [InlineData("Chapter 11", 0)]
    public void The_inspection_carousel_shows_the_hall_clues_once_the_story_says_they_were_found_however_often_it_is_opened(string investigationWall, int shown)
    {
        var world = Start("Title");
        // Set while the title scene is up, so the value has to outlast the change of scene to
        // reach the inspection.
        world.FindActive("DialogueController")!.GetComponent<DialogueController>()!.SetVariable("InvestigationWall", investigationWall);
        Assert.True(world.Scenes.LoadScene("Inspection"));
        world.StepFrames(6, Frame);
        // Opening the carousel a second time must leave the count at 4, not 8.
        for (var opened = 0; opened < 2; opened++)
        {
            Click(world, "CluesButton");
            Assert.Equal(shown, ClueController.Instance!.allClues.Count);
            Click(world, "StepsButton");
        }
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Opened_before_any_search_the_board_shows_an_empty_carousel_and_in_Italian_its_place_panel()
    {
        var world = Start("InvestigationWall");
        var controller = ClueController.Instance!;
        Assert.Empty(controller.allClues);
        // With no clue to show, the middle panel is off, and Examine has nothing to open a text
        // view for.
        Assert.Null(world.FindActive("MiddlePanel"));
        Click(world, "ExamineButton");
        Assert.Null(world.FindActive("TextView"));
        // The language changes after the board has loaded, so the Italian label below shows that
        // texts follow a later change too.
        world.FindActive("DialogueController")!.GetComponent<DialogueController>()!.language = "it";
        Click(world, "PlacePanel");
        Assert.Equal("La sala nord", world.FindActive("PlaceName")!.GetComponent<Text>()!.text);
        Assert.Equal("Esamina", world.FindByPath("Screen/ExamineButton/Label")!.GetComponent<Text>()!.text);
        Assert.Null(world.FindActive("Face2"));
        Assert.NotNull(world.FindActive("Face3"));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
