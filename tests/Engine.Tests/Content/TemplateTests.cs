/*
 * Loads template files as prototypes and checks how they are copied, shared, named and validated.
 * LoadTemplate gives a template bound to one world, and world.Copy turns it into live objects
 * whose references inside the template point at the copy. The prototype itself stays outside the
 * scenes and stays silent, which the CallRecord lines confirm. The last test reads templates
 * through ValidateAll instead, to see how an error in a template shows in the scene that names it.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// Refers to itself in two ways: the Crate/Lid paths start at its own root object, and the
    /// template field names its own file. The first must lead into each copy, the second back to
    /// the shared template.
    /// </summary>
    private const string Crate = """
        name: Crate
        tag: Pickup
        components:
          - CallLog: { label: crate }
          - AllKinds: { other: Crate/Lid, otherCollider: Crate/Lid, template: templates/Crate.yaml }
        children:
          - name: Lid
            position: [0, 1, 0]
            components:
              - BoxCollider2D: { isTrigger: true }
        """;

    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_template_copies_into_the_scene_with_its_inner_references_pointing_at_the_copy()
    {
        _content.Write("templates/Crate.yaml", Crate);
        var world = new World(TestModules.All);
        var template = _content.Library().LoadTemplate(world, "templates/Crate.yaml")!;
        var record = world.Services.Get<CallRecord>().Lines;
        // A frame passes before the record is checked, so callbacks put off until the next step
        // would be caught as well.
        world.Step(0.02f);
        Assert.Empty(record);

        var copy = world.Copy(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var probe = copy.GetComponent<AllKinds>()!;
        Assert.Equal(["crate.created", "crate.enabled"], record);
        Assert.Equal(("Crate", "Pickup"), (copy.Name, copy.Tag));
        Assert.Same(copy.FindChild("Lid"), probe.other);
        Assert.Same(copy.FindChild("Lid")!.GetComponent<BoxCollider2D>(), probe.otherCollider);
        Assert.True(probe.otherCollider!.isTrigger);
        // The lid keeps its offset from the crate: (5, 0, 0) for the copy plus (0, 1, 0) from the
        // file gives (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copy.FindChild("Lid")!.Transform.Position);
        // A template that names itself gets the template, so copies can make more copies.
        Assert.Same(template, probe.template);
    }

    [Fact]
    public void A_template_is_built_once_per_world_and_shared_by_every_field_that_names_it()
    {
        _content.Write("templates/Crate.yaml", Crate);
        _content.Write("scenes/Yard.yaml", """
            objects:
              - name: A
                components: [ AllKinds: { template: templates/Crate.yaml } ]
              - name: B
                components: [ AllKinds: { template: templates/Crate.yaml } ]
            """);
        var world = _content.World(out var library);
        world.Scenes.LoadScene("Yard");
        world.Step(0.02f);
        var a = world.FindByPath("A")!.GetComponent<AllKinds>()!.template;
        Assert.NotNull(a);
        Assert.Same(a, world.FindByPath("B")!.GetComponent<AllKinds>()!.template);
        // Loading by hand after the scene gives the same instance, so scene fields and direct
        // calls share what the library has built for this world.
        Assert.Same(a, library.LoadTemplate(world, "templates/Crate.yaml"));
        // The prototype stays out of the scene and gets no callbacks.
        Assert.Null(world.FindAny("Crate"));
        Assert.Empty(world.Services.Get<CallRecord>().Lines);
    }

    [Fact]
    public void A_template_without_a_name_is_named_after_its_file()
    {
        _content.Write("templates/Lamp Post.yaml", "components: [ CallLog: {} ]\n");
        // This file has no name key, so the name comes from the file name without folder and
        // extension, its space included.
        var template = _content.Library().LoadTemplate(new World(TestModules.All), "templates/Lamp Post.yaml")!;
        Assert.Equal("Lamp Post", template.Prototype.Name);
    }

    [Fact]
    public void A_scene_naming_a_broken_template_does_not_load_and_both_places_are_reported()
    {
        _content.Write("templates/Bad.yaml", "name: Bad\ncomponents: [ AllKinds: { count: many } ]\n");
        _content.Write("scenes/Uses.yaml", "objects:\n  - name: U\n    components: [ AllKinds: { template: templates/Bad.yaml } ]\n");
        var errors = _content.Library().ValidateAll().Select(e => e.ToString());
        // The scene gets one error at the value that names the template (3:41), while the cause
        // stands once under the template's own file (2:34), so the template's details are not
        // repeated for the scene using it.
        Assert.Equal(
            [
                "scenes/Uses.yaml:3:41: field 'template' of AllKinds: the template 'templates/Bad.yaml' has errors (listed under its own file)",
                "templates/Bad.yaml:2:34: field 'count' of AllKinds must be a whole number from -2147483648 to 2147483647, not 'many'",
            ],
            errors);
    }
}
