/*
 * Covers World.Copy for objects in a scene and for dormant templates: which values a copy takes
 * over, where its references point, where it is placed and which callbacks it gets. Linker holds
 * references, collections and plain values, and Original fills it with references into and out of
 * the copied tree. The placement tests move a parent off the origin, so that world and local
 * positions differ.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Engine.Tests.Fixtures;
using static Casebook.Engine.Tests.Fixtures.WorldKit;

namespace Casebook.Engine.Tests.Core;

public sealed class CopyTests
{
    private sealed class Linker : Component
    {
        public SceneObject? target;
        public Transform? anchor;
        public Linker? partner;
        public List<SceneObject> targets = [];
        public int[] numbers = [];
        public string word = "";

        /// <summary>
        /// A private field is copied when it carries this mark; the test expects the 7 in the copy.
        /// </summary>
        [Authored]
        private int _secret;

        /// <summary>
        /// This mark keeps a public field out of the copy, which starts at 0 although the source
        /// holds 99.
        /// </summary>
        [NotAuthored]
        public int runtimeCounter;

        public int Secret
        {
            get => _secret;
            set => _secret = value;
        }
    }

    private readonly World _world = new(TestModules.All);

    private (SceneObject Root, Linker Link, SceneObject Outside) Original()
    {
        var outside = _world.CreateObject("Outside");
        var root = _world.CreateObject("Crate");
        root.Tag = "Prop";
        var lid = _world.CreateObject("Lid", root);
        lid.SetActive(false);
        var link = root.AddComponent<Linker>();
        link.target = lid;
        link.anchor = lid.Transform;
        link.partner = lid.AddComponent<Linker>();
        // One entry inside the tree and one outside: in the copy the first must become the copied
        // lid and the second stay the same object.
        link.targets = [lid, outside];
        link.numbers = [1, 2];
        link.word = "box";
        link.Secret = 7;
        link.runtimeCounter = 99;
        return (root, link, outside);
    }

    [Fact]
    public void A_copy_redirects_references_inside_itself_keeps_those_outside_and_shares_no_lists()
    {
        var (root, link, outside) = Original();
        var copy = _world.Copy(root);
        var copyLink = copy.GetComponent<Linker>()!;
        var copyLid = copy.FindChild("Lid")!;

        Assert.NotSame(root, copy);
        Assert.Equal("Prop", copy.Tag);
        Assert.False(copyLid.ActiveSelf);
        Assert.Same(copyLid, copyLink.target);
        Assert.Same(copyLid.Transform, copyLink.anchor);
        Assert.Same(copyLid.GetComponent<Linker>(), copyLink.partner);
        Assert.Equal([copyLid, outside], copyLink.targets);
        Assert.NotSame(link.targets, copyLink.targets);
        Assert.Equal([1, 2], copyLink.numbers);
        Assert.NotSame(link.numbers, copyLink.numbers);
        Assert.Equal("box", copyLink.word);
        Assert.Equal(7, copyLink.Secret);
        Assert.Equal(0, copyLink.runtimeCounter);
    }

    [Fact]
    public void A_copy_gets_its_own_creation_callbacks_and_lands_in_the_scene()
    {
        var original = _world.CreateObject("Bird");
        original.Record();
        _world.Step(Frame);
        var journal = _world.Journal();
        // Drops the callbacks of the original, so the lines left belong to the copy. No step
        // follows, so they must come during Copy itself.
        journal.Clear();
        var copy = _world.Copy(original);
        Assert.Equal(["Bird.OnCreated", "Bird.OnEnabled"], journal.Lines);
        Assert.Contains(copy, _world.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_template_copy_is_placed_at_the_given_world_position_and_rotation_under_the_parent_and_the_template_stays_dormant()
    {
        var prototype = _world.CreateDetachedDormant("Villager");
        prototype.Record();
        var template = new ObjectTemplate("templates/Villager", prototype);
        var crowd = _world.CreateObject("Crowd");
        crowd.Transform.Position = new Vector3(10, 0, 0);
        var facingLeft = Euler.ToQuaternion(0, 180, 0);

        var copy = _world.Copy(template, new Vector3(3, -2, 0), facingLeft, crowd);

        Assert.Same(crowd, copy.Parent);
        AssertClose(new Vector3(3, -2, 0), copy.Transform.Position);
        // The given position is in world space, so under a parent at x = 10 the local x is 3 - 10
        // = -7.
        AssertClose(new Vector3(-7, -2, 0), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 180, 0), copy.Transform.EulerAngles);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(["Villager.OnCreated", "Villager.OnEnabled"], _world.Journal().Lines);
        Assert.True(prototype.IsDormant);
        // The prototype has the same name, so this also shows that the search passes over a
        // dormant object.
        Assert.Same(copy, _world.FindAny("Villager"));
    }

    [Fact]
    public void A_nested_object_copied_to_the_root_keeps_its_place_in_the_world_and_under_a_parent_keeps_its_local_one()
    {
        var shelf = _world.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(5, 1, 0);
        shelf.Transform.EulerAngles = new Vector3(0, 180, 0);
        var jar = _world.CreateObject("Jar", shelf);
        jar.Transform.LocalPosition = new Vector3(1, 0, 0);

        var loose = _world.Copy(jar);
        Assert.Null(loose.Parent);
        // The shelf's half turn about y makes the local (1, 0, 0) into (-1, 0, 0); adding the
        // shelf's (5, 1, 0) gives (4, 1, 0).
        AssertClose(new Vector3(4, 1, 0), loose.Transform.Position);
        Assert.Equal(new Vector3(0, 180, 0), loose.Transform.EulerAngles);

        var table = _world.CreateObject("Table");
        var placed = _world.Copy(jar, table);
        // The table was not moved, so the kept local position is also the world position.
        AssertClose(new Vector3(1, 0, 0), placed.Transform.Position);
    }

    /// <summary>
    /// Leaves room for rounding: a half turn worked out in floats need not give exact zeros.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}");
}
