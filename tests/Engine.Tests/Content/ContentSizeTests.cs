/*
 * Puts oversized files and named pipes in a content folder and runs them through validation and
 * scene loading. Sparse makes a file that reports a length of 100 MiB, and MakePipe puts a pipe
 * where a content file is expected. Validation results are compared as whole messages in order,
 * while a failed scene load is looked up in the world's log.
 */
using System.Diagnostics;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

/// <summary>Content files past their size limit, and names that are pipes, are refused before they are read.</summary>
public sealed class ContentSizeTests : IDisposable
{
    /// <summary>
    /// The sizes are 100 * 1024 * 1024, the length the tests give to Sparse, and 4 * 1024 * 1024; a
    /// change to that length must be made here too.
    /// </summary>
    private const string OverLimit = "the file is 104857600 bytes, over the limit of 4194304 bytes (4 MiB) for such a file; split it into smaller files";
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("scenes/Huge.yaml")]
    [InlineData("templates/Huge.yaml")]
    [InlineData("animators/huge.yaml")]
    [InlineData("notes/huge.yaml")]
    public void A_yaml_file_over_the_limit_is_refused_at_once_by_validate(string contentPath)
    {
        Sparse(contentPath, 100L * 1024 * 1024);
        Assert.Equal([$"{contentPath}: {OverLimit}"], _content.Library().ValidateAll().Select(e => e.ToString()));
    }

    [Fact]
    public void A_scene_over_the_limit_does_not_load_and_the_current_scene_stays()
    {
        _content.Write("scenes/Home.yaml", "objects:\n  - name: Sofa\n");
        Sparse("scenes/Huge.yaml", 100L * 1024 * 1024);
        var world = _content.World(out _);
        // A step follows each LoadScene before its outcome is read, so Home is already the active
        // scene when Huge is asked for.
        world.Scenes.LoadScene("Home");
        world.Step(0.02f);
        world.Scenes.LoadScene("Huge");
        world.Step(0.02f);
        Assert.Equal("Home", world.Scenes.ActiveSceneName);
        Assert.Contains(world.Log.Entries, e => e.Message.Contains($"scenes/Huge.yaml: {OverLimit}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pipe_in_the_content_folder_is_refused_without_being_opened()
    {
        // Opening a pipe with no writer would block validate for good.
        MakePipe("scenes/Pipe.yaml");
        MakePipe("sprites/pipe.png");
        Assert.Equal(
            [
                "scenes/Pipe.yaml:1:1: the file is empty; a content file holds one YAML mapping",
                "sprites/pipe.png: 'sprites/pipe.png' is empty (or not a plain file)",
            ],
            _content.Library().ValidateAll().Select(e => e.ToString()));
    }

    private void Sparse(string contentPath, long length)
    {
        using var file = File.Create(_content.Write(contentPath, ""));
        // Sets the length without writing any bytes, so the test does not have to produce 100 MiB
        // of data.
        file.SetLength(length);
    }

    private void MakePipe(string contentPath)
    {
        var path = _content.Write(contentPath, "");
        // mkfifo fails on a path that exists, so the plain file made by Write has to go first.
        File.Delete(path);
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
