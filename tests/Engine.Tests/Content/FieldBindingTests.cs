/*
 * Writes scenes and templates as YAML, loads them into a world and reads the bound values back
 * from the components. Most tests go through LoadScene, which also insists that nothing was logged
 * as an error, so the asserts that follow look only at values. AllKinds is the component under
 * test, with fields for the supported kinds of value; CallLog receives the event calls. Objects
 * are found again by their path, the same form of path that scene files use for references.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

public sealed class FieldBindingTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Loads the YAML as scene Test, advances the world one step and returns it. A problem logged
    /// as an error fails the test here, before any value is compared; entries of other levels do
    /// not.
    /// </summary>
    private World LoadScene(string yaml)
    {
        _content.Write("scenes/Test.yaml", yaml);
        var world = _content.World(out _);
        Assert.True(world.Scenes.LoadScene("Test"));
        world.Step(0.02f);
        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Empty(errors);
        return world;
    }

    [Fact]
    public void Every_value_kind_binds_into_its_field()
    {
        // The files that the scene names have to be in the content folder before it loads, or
        // their fields could not be bound.
        _content.WritePng("sprites/hero.png", 64, 128);
        _content.WriteWav("audio/door.wav", 8000, 4000);
        _content.WriteBytes("fonts/main.ttf", [0, 1, 0, 0, 9, 9]);
        _content.Write("templates/Crate.yaml", "name: Crate\n");
        // Probe comes first and refers to Target, which is further down the file, so references
        // must resolve forwards too.
        var world = LoadScene("""
            objects:
              - name: Probe
                components:
                  - AllKinds:
                      count: 42
                      big: 9000000000
                      small: 255
                      speed: -2.25
                      precise: 0.125
                      optional: 2.5
                      unset: ~
                      flag: true
                      label: "Hello, world"
                      nothing: ~
                      mood: Curious
                      flat: [1, 2]
                      point: [1, 2, 3]
                      quad: [1, 2, 3, 4]
                      turn: [0, 180, 0]
                      hexColor: "#FF000080"
                      listColor: [0, 0.5, 1]
                      numbers: [3, 1, 2]
                      words: [one, "two words"]
                      corners: [[0, 0], [1, 1]]
                      other: Target
                      otherTransform: Target/Child
                      otherCollider: Target
                      several: [Target, Target/Child]
                      sprite: sprites/hero.png
                      clip: audio/door.wav
                      font: fonts/main.ttf
                      template: templates/Crate.yaml
                      _hidden: 9
              - name: Target
                components:
                  - BoxCollider2D: { size: [2, 3] }
                children:
                  - name: Child
            """);
        var probe = world.FindByPath("Probe")!.GetComponent<AllKinds>()!;
        var target = world.FindByPath("Target")!;
        Assert.Equal(42, probe.count);
        Assert.Equal(9_000_000_000L, probe.big);
        Assert.Equal(255, probe.small);
        Assert.Equal(-2.25f, probe.speed);
        Assert.Equal(0.125, probe.precise);
        // An optional number takes a value as well as an explicit ~, which gives null.
        Assert.Equal((2.5f, null), (probe.optional, probe.unset));
        Assert.True(probe.flag);
        Assert.Equal("Hello, world", probe.label);
        // The field starts as "set", as the test of left-out fields shows, so null here comes from
        // the ~ in the file.
        Assert.Null(probe.nothing);
        Assert.Equal(Mood.Curious, probe.mood);
        Assert.Equal(new Vector2(1, 2), probe.flat);
        Assert.Equal(new Vector3(1, 2, 3), probe.point);
        Assert.Equal(new Vector4(1, 2, 3, 4), probe.quad);
        // The file gives the rotation as Euler angles in degrees and the field is a quaternion, so
        // it is turned back before comparing.
        Assert.Equal(new Vector3(0, 180, 0), Euler.FromQuaternion(probe.turn));
        // The eight digits are read as red, green, blue and alpha: FF is 255 / 255 = 1, and the
        // final 80 is 128 in decimal, hence 128 / 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.hexColor);
        // The list has only three numbers, so alpha takes the value 1.
        Assert.Equal(new Color(0, 0.5f, 1, 1), probe.listColor);
        Assert.Equal([3, 1, 2], probe.numbers);
        Assert.Equal(["one", "two words"], probe.words);
        Assert.Equal([Vector2.Zero, Vector2.One], probe.corners);
        Assert.Same(target, probe.other);
        // The type of the field decides what a path yields: the same kind of path gives an object,
        // that object's Transform, or a component found on it.
        Assert.Same(target.FindChild("Child")!.Transform, probe.otherTransform);
        Assert.Same(target.GetComponent<BoxCollider2D>(), probe.otherCollider);
        Assert.Equal(new Vector2(2, 3), probe.otherCollider!.size);
        Assert.Equal([target, target.FindChild("Child")!], probe.several);
        Assert.Equal((64, 128, "sprites/hero.png"), (probe.sprite!.PixelWidth, probe.sprite.PixelHeight, probe.sprite.ContentPath));
        Assert.Equal(Path.Combine(_content.Root, "sprites", "hero.png"), probe.sprite.FilePath);
        // The length is 4000 / 8000 = 0.5 seconds, from the numbers given to WriteWav, compared to
        // six decimals.
        Assert.Equal(0.5, probe.clip!.DurationSeconds, 6);
        Assert.Equal(Path.Combine(_content.Root, "audio", "door.wav"), probe.clip.FilePath);
        Assert.Equal(Path.Combine(_content.Root, "fonts", "main.ttf"), probe.font!.FilePath);
        Assert.Equal("Crate", probe.template!.Name);
        // The file sets the field by its own name, _hidden, and the value is read back through
        // Hidden.
        Assert.Equal(9f, probe.Hidden);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("false", false)]
    [InlineData("False", false)]
    [InlineData("FALSE", false)]
    public void A_boolean_reads_in_each_letter_case_for_fields_and_enabled(string written, bool expected)
    {
        // With two dollar signs only the doubled braces are filled in; the single braces stay in
        // the text as YAML mappings.
        var world = LoadScene($$"""
            objects:
              - name: Probe
                components:
                  - AllKinds: { flag: {{written}}, enabled: {{written}} }
            """);
        var probe = world.FindByPath("Probe")!.GetComponent<AllKinds>()!;
        Assert.Equal(expected, probe.flag);
        Assert.Equal(expected, probe.Enabled);
    }

    [Fact]
    public void A_field_left_out_keeps_the_value_the_component_starts_with()
    {
        // Only count is written. The other values asserted below are the ones AllKinds starts
        // with, so a change to its initial values must be repeated here.
        var world = LoadScene("""
            objects:
              - name: Probe
                components:
                  - AllKinds: { count: 1 }
            """);
        var probe = world.FindByPath("Probe")!.GetComponent<AllKinds>()!;
        Assert.Equal(1, probe.count);
        Assert.Equal(1.5f, probe.speed);
        Assert.Equal("initial", probe.label);
        Assert.Equal("set", probe.nothing);
        Assert.Equal(2f, probe.Hidden);
        Assert.Equal(7f, probe.notAuthored);
    }

    [Fact]
    public void Each_component_gets_its_own_copy_of_a_list_written_once_in_the_file()
    {
        _content.Write("templates/Holder.yaml", """
            name: Holder
            components:
              - AllKinds: { numbers: [1, 2] }
            """);
        // The template is loaded and copied directly, with no scene, so the two components differ
        // in nothing but the copy they came from.
        var world = new World(TestModules.All);
        var library = _content.Library();
        var template = library.LoadTemplate(world, "templates/Holder.yaml")!;
        var first = world.Copy(template).GetComponent<AllKinds>()!;
        var second = world.Copy(template).GetComponent<AllKinds>()!;
        // If the copies shared one list, second would now read [99, 2].
        first.numbers[0] = 99;
        Assert.Equal([1, 2], second.numbers);
    }

    [Fact]
    public void Plain_data_records_bind_from_mappings_and_lists()
    {
        var world = LoadScene("""
            objects:
              - name: Probe
                components:
                  - AllKinds:
                      route:
                        - { at: [1, 2], label: door }
                        - { at: [3, 4], pause: 0 }
                      area: { x: 0.5, y: 0, width: 0.5, height: 1 }
              - name: Other
                components:
                  - AllKinds: { area: [0, 0.25, 1, 0.5] }
            """);
        var probe = world.FindByPath("Probe")!.GetComponent<AllKinds>()!;
        // The first stop leaves out pause and gets 1, the second leaves out label and gets an
        // empty text. Its written pause of 0 must stay 0 and not be taken for a missing value.
        Assert.Equal([(new Vector2(1, 2), 1f, "door"), (new Vector2(3, 4), 0f, "")], probe.route.Select(w => (w.at, w.pause, w.label)));
        Assert.Equal(new ViewportRect(0.5f, 0, 0.5f, 1), probe.area);
        // In list form the four numbers are x, y, width and height, in that order.
        Assert.Equal(new ViewportRect(0, 0.25f, 1, 0.5f), world.FindByPath("Other")!.GetComponent<AllKinds>()!.area);
    }

    [Fact]
    public void Object_placement_and_flags_come_from_the_object_keys()
    {
        var world = LoadScene("""
            objects:
              - name: Main Camera
                tag: MainCamera
                active: false
                layer: 5
                position: [1, 2, -10]
                rotation: [0, 180, 0]
                scale: [2, 3]
                components:
                  - Camera: { orthographicSize: 7 }
                  - AllKinds: { enabled: false }
            """);
        // The object is switched off by 'active: false', yet it must still be found by its path.
        var camera = world.FindByPath("Main Camera")!;
        Assert.Equal(("MainCamera", false, 5), (camera.Tag, camera.ActiveSelf, camera.Layer));
        Assert.Equal(new Vector3(1, 2, -10), camera.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 180, 0), camera.Transform.LocalEulerAngles);
        // A scale of two numbers leaves z at 1.
        Assert.Equal(new Vector3(2, 3, 1), camera.Transform.LocalScale);
        Assert.Equal(7f, camera.GetComponent<Camera>()!.orthographicSize);
        Assert.False(camera.GetComponent<AllKinds>()!.Enabled);
    }

    [Fact]
    public void Each_object_of_a_tree_gets_its_own_components_fields_and_references()
    {
        // The references cross the tree in both directions: A points ahead to B/B2, A21 back up to
        // A, and B2 three levels down to A21. Each count is different, so fields bound to the
        // wrong object would show.
        var world = LoadScene("""
            objects:
              - name: A
                components:
                  - AllKinds: { count: 1, other: B/B2 }
                children:
                  - name: A1
                    components:
                      - Camera: { orthographicSize: 3 }
                      - AllKinds: { count: 11, other: A/A2 }
                  - name: A2
                    children:
                      - name: A21
                        components:
                          - AllKinds: { count: 121, other: A }
              - name: B
                children:
                  - name: B1
                  - name: B2
                    components:
                      - AllKinds: { count: 22, other: A/A2/A21 }
            """);
        var expected = new (string Path, int Count, string Other)[]
        {
            ("A", 1, "B/B2"), ("A/A1", 11, "A/A2"), ("A/A2/A21", 121, "A"), ("B/B2", 22, "A/A2/A21"),
        };
        foreach (var (path, count, other) in expected)
        {
            var kinds = world.FindByPath(path)!.GetComponent<AllKinds>()!;
            // The path is on both sides and so cannot differ; it is there to name the object when
            // the other values do not match.
            Assert.Equal((path, count, other), (path, kinds.count, kinds.other!.Path));
        }
        Assert.Equal(3f, world.FindByPath("A/A1")!.GetComponent<Camera>()!.orthographicSize);
    }

    [Fact]
    public void Event_bindings_call_their_methods_in_order_with_and_without_an_argument()
    {
        // The four calls alternate between listeners and methods, so the record shows both order
        // and target. An empty argument still counts as an argument and calls Say, while leaving
        // it out calls Ping. The last call names its type with the full namespace.
        var world = LoadScene("""
            objects:
              - name: Button
                components:
                  - AllKinds:
                      onUse:
                        - { target: Listeners/B, call: CallLog.Say, argument: hello }
                        - { target: Listeners/A, call: CallLog.Ping }
                        - { target: Listeners/A, call: CallLog.Say, argument: "" }
                        - { target: Listeners/B, call: Casebook.Engine.Tests.Content.CallLog.Ping }
              - name: Listeners
                children:
                  - name: A
                    components: [ CallLog: { label: a } ]
                  - name: B
                    components: [ CallLog: { label: b } ]
            """);
        var record = world.Services.Get<CallRecord>().Lines;
        // Drops whatever was recorded while the scene loaded, so that only the calls made by
        // Invoke are compared.
        record.Clear();
        var button = world.FindByPath("Button")!.GetComponent<AllKinds>()!;
        button.onUse.Invoke(button);
        Assert.Equal(["b.Say(hello)", "a.Ping", "a.Say()", "b.Ping"], record);
    }
}
