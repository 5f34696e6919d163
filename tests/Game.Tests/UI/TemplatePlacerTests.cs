/*
 * Checks how TemplatePlacer puts copies of templates into scenes, and how templates that cannot be
 * placed are refused. Most tests write small YAML files into a temporary content folder, then
 * validate them through its library, open them in a world through Open, or both. Files must be
 * written before Open, which registers the scenes but loads none. The menu button test uses
 * shipped content instead, and the last test builds its template in code to reach the run-time
 * limit.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.UI;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.Story;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>A template placed by a scene object, and the shipped scenes' Menu button made that way.</summary>
public sealed class TemplatePlacerTests : IDisposable
{
    private const float FrameTime = 1f / 60f;

    private readonly ContentFolder _content = new(TestModules.All, typeof(ActionUtils).Assembly);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_copy_goes_under_the_placer_once_and_its_own_references_lead_to_the_copy()
    {
        // The click target is written from the template's own root, GoButton/Go, although the copy
        // will stand at Place/GoButton/Go. The button works only if that reference is led to the
        // copy.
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
        Write("scenes/Other.yaml", "objects:\n  - name: There\n");
        var world = Open(_content.Root);
        Assert.True(world.Scenes.LoadScene("Start"));

        // Several frames run before the count, so a placer that placed again on a later frame
        // would show up as a second button.
        world.StepFrames(3, FrameTime);
        var go = Assert.Single(world.FindComponents<Button>());
        Assert.Equal("Place/GoButton/Go", go.SceneObject.Path);
        go.OnPointerClicked(new PointerEventData());
        world.StepFrames(2, FrameTime);

        // Reaching the other scene proves the whole chain: the click found the copied
        // ButtonActionsOnClick, which ran the copied level action.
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

    /// <summary>Templates that place each other: the files, and the loop each template file is refused for (null: it is fine).</summary>
    public static TheoryData<string[], string, string?> Loops => new()
    {
        { ["A:A"], "templates/A.yaml", "the template places itself (templates/A.yaml → templates/A.yaml)" },
        { ["A:B", "B:A"], "templates/A.yaml", "the template places itself (templates/A.yaml → templates/B.yaml → templates/A.yaml)" },
        { ["A:B", "B:A"], "templates/B.yaml", "the template places itself (templates/B.yaml → templates/A.yaml → templates/B.yaml)" },
        { ["A:B", "B:C", "C:B"], "templates/A.yaml", "'templates/B.yaml' leads to a template that places itself (templates/B.yaml → templates/C.yaml → templates/B.yaml)" },
        { ["A:B", "B:C", "C:"], "templates/A.yaml", null },
        { ["A:B", "A2:B", "B:"], "templates/A2.yaml", null },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_template_that_places_itself_directly_or_through_others_is_refused_naming_the_chain(string[] templates, string file, string? loop)
    {
        foreach (var spec in templates)
        {
            // "A:B" means that template A places B, while "C:" splits into "C" and an empty text
            // and gives a plain template that places nothing.
            var (name, places) = (spec.Split(':')[0], spec.Split(':')[1]);
            Write($"templates/{name}.yaml", places.Length == 0
                ? $"name: {name}\n"
                : $"name: {name}\ncomponents:\n  - TemplatePlacer: {{ template: templates/{places}.yaml }}\n");
        }
        // The scene places the template under test, which need not be in the loop itself: with
        // A:B, B:C, C:B it places A, which only leads to the loop.
        Write("scenes/Start.yaml", $"objects:\n  - name: Place\n    components: [ {{ TemplatePlacer: {{ template: {file} }} }} ]\n");

        var errors = _content.Library().ValidateAll().Where(e => !e.IsWarning).ToList();
        var world = Open(_content.Root);
        // The result is not asserted here, as loading must fail for a loop and succeed otherwise;
        // the active scene's name is checked further down.
        world.Scenes.LoadScene("Start");
        world.StepFrames(2, FrameTime);

        // Every template of a loop is reported under its own file, so the errors are narrowed to
        // the one this row describes.
        var own = errors.Where(e => e.File == file).ToList();
        if (loop is null)
        {
            // Without a loop no file may have an error. The row where A and A2 both place B shows
            // that sharing a template is not taken for a loop.
            Assert.Empty(errors);
            Assert.Equal("Start", world.Scenes.ActiveSceneName);
            return;
        }
        var error = Assert.Single(own);
        // The position is that of the template path in the file written above: third line, where "
        // - TemplatePlacer: { template: " takes 32 characters and the path starts at the 33rd.
        Assert.Equal((3, 33), (error.Line, error.Column));
        // The message is cut after its first closing bracket, which ends the chain, so any wording
        // after that is not compared.
        Assert.Equal($"field 'template' of TemplatePlacer: {loop}", error.Message[..(error.Message.IndexOf(')', StringComparison.Ordinal) + 1)]);
        // The scene placing it is refused at load, as validate refuses it.
        Assert.Contains(errors, e => e.File == "scenes/Start.yaml" && e.Message.Contains("has errors", StringComparison.Ordinal));
        Assert.NotEqual("Start", world.Scenes.ActiveSceneName);
        // Loading the template directly, with no scene around it, must be refused as well.
        Assert.Null(new ContentLibrary(_content.Root).LoadTemplate(new World(TestModules.All), file));
    }

    [Fact]
    public void A_template_that_places_itself_at_run_time_stops_at_the_deepest_placement()
    {
        var world = new World(TestModules.All);
        var prototype = world.CreateDetachedDormant("Loop");
        var placer = prototype.AddComponent<TemplatePlacer>();
        // The prototype's placer is given a template made from that same prototype, so each copy
        // brings a placer that places the next. Being built in code, it never passes through
        // content validation, and only the limit at run time can end the chain.
        placer.template = new ObjectTemplate("Loop", prototype);
        world.Copy(placer.template);

        world.StepFrames(2, FrameTime);

        var placers = world.FindComponents<TemplatePlacer>().Count;
        // The first copy comes from world.Copy and is not a placed one; each placement then adds
        // one placer, which makes one more than the limit.
        Assert.Equal(TemplatePlacer.DeepestPlacement + 1, placers);
        // A single error is expected for the whole chain: only the deepest placer refuses and
        // reports it.
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("stands inside 16 placed copies", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only registers the scenes found in the folder; the caller still has to load one by name.
    /// </summary>
    private static World Open(string content)
    {
        var world = new World(TestModules.All);
        var library = new ContentLibrary(content);
        library.AddModules(TestModules.All);
        library.RegisterScenes(world);
        return world;
    }

    private void Write(string contentPath, string text) => _content.Write(contentPath, text);
}
