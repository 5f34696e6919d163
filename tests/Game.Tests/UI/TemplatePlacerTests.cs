/*
 * Checks that a scene object with a TemplatePlacer gets one working copy of its template, that a
 * missing template is reported in validation, and that the shipped scenes' menu button leads to
 * the title. The loading tests open a content folder with Open, load a scene, step a few frames so
 * the copy is made, then click its button and look at the active scene. Clicks call the button's
 * handler directly, without an event system.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Actions;

namespace Casebook.Game.Tests.UI;

/// <summary>A template placed by a scene object, and the shipped scenes' Menu button made that way.</summary>
public sealed class TemplatePlacerTests : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private readonly ContentFolder _content = new(typeof(ActionUtils).Assembly);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_copy_goes_under_the_placer_once_and_its_own_references_lead_to_the_copy()
    {
        // The onClick target is written from the template's own root, GoButton/Go. In the scene
        // the copy lies at Place/GoButton/Go, so the reference works only if it is resolved within
        // the copy.
        Write("templates/GoButton.yaml", """
            name: GoButton
            components:
              - Canvas: {}
            children:
              - name: Go
                components:
                  - RectTransform: {}
                  - Button: { onClick: [ { target: GoButton/Go, call: ButtonActionsOnClick.ExecuteActionsOnClick } ] }
                  - ActionUtils: {}
                  - ActionLoadLevelSync: { sceneToLoad: Other }
                  - ButtonActionsOnClick: {}
            """);
        Write("scenes/Start.yaml", """
            objects:
              - name: Place
                components: [ { TemplatePlacer: { template: templates/GoButton.yaml } } ]
            """);
        // The target of sceneToLoad, there so that the click has a scene to go to.
        Write("scenes/Other.yaml", "objects:\n  - name: There\n");
        var world = Open(_content.Root);
        Assert.True(world.Scenes.LoadScene("Start"));

        world.StepFrames(3, FrameTime);
        // Single after three frames also shows that the placer does not add another copy in each
        // frame.
        var go = Assert.Single(world.FindComponents<Button>());
        Assert.Equal("Place/GoButton/Go", go.SceneObject.Path);
        go.OnPointerClicked(new PointerEventData());
        // The change to Other is the proof: it happens only if the click reached
        // ButtonActionsOnClick on the copy and that ran the load action.
        world.StepFrames(2, FrameTime);

        Assert.Equal("Other", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_template_that_is_not_in_the_content_folder_is_refused_at_its_place_in_the_scene()
    {
        Write("scenes/Start.yaml", """
            objects:
              - name: Place
                components: [ { TemplatePlacer: { template: templates/Nowhere.yaml } } ]
            """);
        var error = Assert.Single(_content.Library().ValidateAll(), e => !e.IsWarning);

        Assert.Equal(("scenes/Start.yaml", 3), (error.File, error.Line));
        Assert.Contains("templates/Nowhere.yaml", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("StoryTest")]
    [InlineData("WalkTest")]
    public void The_menu_button_of_each_playable_scene_leads_back_to_the_title(string scene)
    {
        var world = Open(ShippedContent.FolderWith("Title"));
        Assert.True(world.Scenes.LoadScene(scene));
        world.StepFrames(2, FrameTime);

        world.FindActive("MenuButton")!.GetComponent<Button>()!.OnPointerClicked(new PointerEventData());
        world.StepFrames(2, FrameTime);

        Assert.Equal("Title", world.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Both assemblies are added before the scenes are registered, since the shipped scenes also
    /// use dialogue components. No scene is loaded yet; the caller does that.
    /// </summary>
    private static World Open(string content)
    {
        var world = new World();
        var library = new ContentLibrary(content);
        library.AddAssembly(typeof(ActionUtils).Assembly);
        library.AddAssembly(typeof(Casebook.Dialogue.DialogueController).Assembly);
        library.RegisterScenes(world);
        return world;
    }

    private void Write(string contentPath, string text) => _content.Write(contentPath, text);
}
