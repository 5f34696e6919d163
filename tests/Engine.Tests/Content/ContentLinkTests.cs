/*
 * Creates symbolic links in and around two temporary folders, one used as content and one standing
 * outside it, then checks validation errors and load results. A bad link is reported by the walk
 * at the link itself, and again wherever content names a path through it, so one link can give two
 * errors. The account running these tests must be allowed to create symbolic links, which Windows
 * restricts by default.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

/// <summary>
/// Links inside the content folder: those that lead outside it (or round in a loop) are refused
/// before anything is read through them, and validate's walk never follows a folder link.
/// </summary>
public sealed class ContentLinkTests : IDisposable
{
    /// <summary>
    /// The ending used when content names a refused path; the tests put the path in front of it.
    /// </summary>
    private const string Refused = "a link along it leads outside the content folder (or round in a loop); content never reads outside its folder";
    /// <summary>
    /// The walk's wording for a linked file. A linked folder gets the same sentence with 'folder'
    /// in place of 'file', which the sprite test builds itself.
    /// </summary>
    private const string OutsideFile = "this file is a link that leads outside the content folder (or round in a loop); content never reads outside its folder: copy what it points to in instead";
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);
    /// <summary>
    /// A sibling of the content folder under the temp path, never inside it; the GUID keeps
    /// parallel tests apart.
    /// </summary>
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "casebook-outside-" + Guid.NewGuid().ToString("N"));

    public ContentLinkTests() => Directory.CreateDirectory(_outside);

    public void Dispose()
    {
        _content.Dispose();
        // Recursive deletion removes a link itself and not its target, so a link in here to the
        // content folder, already gone by now, does no harm.
        Directory.Delete(_outside, recursive: true);
    }

    [Fact]
    public void A_scene_file_that_links_outside_is_neither_loaded_nor_read()
    {
        // The file outside is a good scene: only the refusal keeps it from loading.
        File.WriteAllText(Path.Combine(_outside, "Away.yaml"), "objects:\n  - name: Stranger\n");
        // The link is created directly and not through Write, which would have made the parent
        // folder.
        Directory.CreateDirectory(Path.Combine(_content.Root, "scenes"));
        File.CreateSymbolicLink(Path.Combine(_content.Root, "scenes", "Away.yaml"), Path.Combine(_outside, "Away.yaml"));
        var world = _content.World(out var library);
        world.Scenes.LoadScene("Away");
        world.Step(0.02f);
        Assert.Equal("", world.Scenes.ActiveSceneName);
        Assert.Null(world.FindActive("Stranger"));
        Assert.Contains(world.Log.Entries, e => e.Message.Contains($"the path 'scenes/Away.yaml' is refused: {Refused}", StringComparison.Ordinal));
        Assert.Equal([$"scenes/Away.yaml: {OutsideFile}"], library.ValidateAll().Select(e => e.ToString()));
    }

    /// <summary>
    /// The first row links the picture itself. The second links its parent folder, so hero.png is
    /// an ordinary file at the end of a path that leaves the content folder midway.
    /// </summary>
    [Theory]
    [InlineData("sprites/hero.png", "sprites/hero.png")]
    [InlineData("sprites/far/hero.png", "sprites/far")]
    public void A_sprite_reached_through_a_link_to_outside_is_refused_where_it_is_named(string named, string link)
    {
        File.WriteAllBytes(Path.Combine(_outside, "hero.png"), AssetBytes.Png(2, 2));
        Directory.CreateDirectory(Path.Combine(_content.Root, "sprites"));
        var linkPath = Path.Combine(_content.Root, link);
        if (link == named)
        {
            File.CreateSymbolicLink(linkPath, Path.Combine(_outside, "hero.png"));
        }
        else
        {
            Directory.CreateSymbolicLink(linkPath, _outside);
        }
        _content.Write("scenes/Street.yaml", $"objects:\n  - name: Hero\n    components:\n      - AllKinds: {{ sprite: {named} }}\n");
        var errors = _content.Library().ValidateAll().Select(e => e.ToString());
        // Sorting by ordinal puts 'scenes/' before 'sprites/', so the error at the use comes
        // before the one at the link in both rows.
        Assert.Equal(
            [
                $"scenes/Street.yaml:4:29: field 'sprite' of AllKinds: the path '{named}' is refused: {Refused}",
                $"{link}: this {(link == named ? "file" : "folder")} is a link that leads outside the content folder (or round in a loop); content never reads outside its folder: copy what it points to in instead",
            ],
            errors.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_side_file_that_links_outside_refuses_its_picture()
    {
        File.WriteAllText(Path.Combine(_outside, "settings.yaml"), "pixelsPerUnit: 10\n");
        _content.WritePng("sprites/hero.png", 2, 2);
        // The side file's name is the picture's full name plus '.yaml'. The picture itself lies
        // inside the folder, so only this link can make the template load return null.
        File.CreateSymbolicLink(Path.Combine(_content.Root, "sprites", "hero.png.yaml"), Path.Combine(_outside, "settings.yaml"));
        _content.Write("templates/Hero.yaml", "components:\n  - AllKinds: { sprite: sprites/hero.png }\n");
        var world = new World(TestModules.All);
        Assert.Null(_content.Library().LoadTemplate(world, "templates/Hero.yaml"));
        Assert.Contains($"the path 'sprites/hero.png.yaml' is refused: {Refused}", Assert.Single(world.Log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Links_back_up_the_tree_are_not_walked_and_links_that_stay_inside_are_followed()
    {
        _content.WritePng("sprites/hero.png", 2, 2);
        // Relative targets resolve from the folder holding the link: 'here' and 'again' lead back
        // to sprites, and 'up' leads to the content root.
        Directory.CreateSymbolicLink(Path.Combine(_content.Root, "sprites", "here"), ".");
        Directory.CreateSymbolicLink(Path.Combine(_content.Root, "sprites", "again"), ".");
        Directory.CreateSymbolicLink(Path.Combine(_content.Root, "sprites", "up"), "..");
        File.CreateSymbolicLink(Path.Combine(_content.Root, "sprites", "alias.png"), "hero.png");
        // The long path goes sprites, sprites, sprites, content root, then sprites/hero.png, so it
        // ends at the real picture without leaving the folder.
        _content.Write("templates/Hero.yaml", "components:\n  - AllKinds: { sprite: sprites/here/again/up/sprites/hero.png }\n  - AllKinds: { sprite: sprites/alias.png }\n");
        var library = _content.Library();
        // A walk that entered folder links would circle through sprites/here/here and onwards; an
        // empty result also shows that inward links are not errors.
        Assert.Empty(library.ValidateAll());
        var world = new World(TestModules.All);
        var users = library.LoadTemplate(world, "templates/Hero.yaml")!.Prototype.GetComponents<AllKinds>();
        Assert.Empty(world.Log.Entries);
        // Takes the width from the alias and the height from the long path, so both sprites must
        // have loaded.
        Assert.Equal((2, 2), (users[1].sprite!.PixelWidth, users[0].sprite!.PixelHeight));
    }

    [Fact]
    public void A_link_loop_and_a_link_to_nothing_are_reported_and_never_followed()
    {
        Directory.CreateDirectory(Path.Combine(_content.Root, "sprites"));
        // These two point at each other, so resolving either never reaches a file. They share the
        // wording for links leading outside, while gone.png, whose target is absent, has its own.
        File.CreateSymbolicLink(Path.Combine(_content.Root, "sprites", "ping.png"), "pong.png");
        File.CreateSymbolicLink(Path.Combine(_content.Root, "sprites", "pong.png"), "ping.png");
        File.CreateSymbolicLink(Path.Combine(_content.Root, "sprites", "gone.png"), "missing.png");
        _content.Write("templates/T.yaml", "components:\n  - AllKinds: { sprite: sprites/ping.png }\n");
        // Nothing is sorted here, so the order in which ValidateAll returns the errors, by file
        // path, is part of what is checked.
        Assert.Equal(
            [
                "sprites/gone.png: this is a link that leads nowhere: what it points to does not exist",
                $"sprites/ping.png: {OutsideFile}",
                $"sprites/pong.png: {OutsideFile}",
                $"templates/T.yaml:2:25: field 'sprite' of AllKinds: the path 'sprites/ping.png' is refused: {Refused}",
            ],
            _content.Library().ValidateAll().Select(e => e.ToString()));
    }

    [Fact]
    public void A_content_folder_reached_through_a_link_works_as_itself()
    {
        _content.WritePng("sprites/hero.png", 2, 2);
        _content.Write("templates/Hero.yaml", "components:\n  - AllKinds: { sprite: sprites/hero.png }\n");
        var linked = Path.Combine(_outside, "content");
        Directory.CreateSymbolicLink(linked, _content.Root);
        // Built by hand because the folder's own Library method uses the real path as root, so the
        // test components must be added here as well. The root being a link must not count as
        // leaving it: judging resolved files against the unresolved root would refuse the sprite.
        var library = new Casebook.Engine.Content.ContentLibrary(linked);
        library.AddAssembly(TestComponents.Assembly);
        Assert.Empty(library.ValidateAll());
        Assert.NotNull(library.LoadTemplate(new World(TestModules.All), "templates/Hero.yaml"));
    }
}
