/*
 * Checks that names and paths written in content cannot reach files beyond the content folder.
 * Asset paths go through ValidateAll, a template path through LoadTemplate and scene names through
 * LoadScene, so the three ways in are tested separately. The tests work on a content folder held
 * by the test instance, and the asset test also places a picture beside that folder and deletes it
 * when done.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

public sealed class PathSafetyTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("sprites/../../outside.png")]
    [InlineData("/outside.png")]
    [InlineData("sprites\\..\\..\\outside.png")]
    [InlineData("C:/outside.png")]
    [InlineData("./sprites/a.png")]
    [InlineData("sprites//a.png")]
    public void An_asset_path_that_could_leave_the_content_folder_is_an_error_not_a_read(string path)
    {
        // A real picture just outside the folder: a refusal, not a missing file, keeps it unread.
        var outside = Path.Combine(Path.GetDirectoryName(_content.Root)!, "outside.png");
        // The rows ./sprites/a.png and sprites//a.png name this very picture, so they show a
        // refusal for the form of the path even though the file exists.
        _content.WritePng("sprites/a.png", 1, 1);
        File.Copy(Path.Combine(_content.Root, "sprites", "a.png"), outside, overwrite: true);
        try
        {
            _content.Write("scenes/Leak.yaml", $"objects:\n  - name: X\n    components:\n      - AllKinds: {{ sprite: '{path}' }}\n");
            var error = Assert.Single(_content.Library().ValidateAll());
            Assert.Equal(("scenes/Leak.yaml", 4, 29), (error.File, error.Line, error.Column));
            Assert.Contains($"the path '{path}' is refused", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_template_path_leaving_the_folder_is_refused_and_logged()
    {
        var world = new World(TestModules.All);
        Assert.Null(_content.Library().LoadTemplate(world, "../templates/Any.yaml"));
        Assert.Contains("is refused", Assert.Single(world.Log.Entries).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../scenes/Home")]
    [InlineData("scenes/Home")]
    [InlineData("Home.yaml")]
    public void A_scene_name_is_only_looked_up_never_turned_into_a_path(string name)
    {
        _content.Write("scenes/Home.yaml", "objects: []\n");
        var world = _content.World(out _);
        Assert.False(world.Scenes.LoadScene(name));
        // LoadScene has already returned false; the step shows that it left no load waiting for
        // the next frame either.
        world.Step(0.02f);
        Assert.Equal("", world.Scenes.ActiveSceneName);
        // The plain name loads, so the refusals above came from how the name was spelt and not
        // from a missing file.
        Assert.True(world.Scenes.LoadScene("Home"));
    }
}
