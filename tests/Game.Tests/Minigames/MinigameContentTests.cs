/*
 * Checks what content validation says about minigame and prop components that lack something they
 * need. A test writes scenes/S.yaml into a ContentFolder, validates the whole library and compares
 * the messages for that scene as exact text, position included. The constructor writes the Walker
 * template first, because several scenes refer to it. Indentation and key order in the YAML are
 * therefore part of the expected results: moving a component changes its column.
 */
using Casebook.Game.Minigames;

namespace Casebook.Game.Tests.Minigames;

/// <summary>What validate reports of the minigames and props, at file:line:column.</summary>
public sealed class MinigameContentTests : IDisposable
{
    /// <summary>
    /// The folder is given the assembly that holds TapDetector besides the test modules, and
    /// Dispose releases it after each case.
    /// </summary>
    private readonly ContentFolder _content = new(TestModules.All, typeof(TapDetector).Assembly);

    public MinigameContentTests() => _content.Write("templates/Walker.yaml", "name: Walker\n");

    public static TheoryData<string, string> BadObjects => new()
    {
        {
            "  - name: Crowd\n    components: [ { SpawnSacrificables: { sacrificables: [templates/Walker.yaml], lBorder: Crowd } } ]\n",
            "scenes/S.yaml:3:21: SpawnSacrificables on 'Crowd': 'rBorder': is not set; give the path of the right border marker"
        },
        {
            "  - name: Game\n    components: [ { TapDetector: {} } ]\n",
            "scenes/S.yaml:3:21: TapDetector on 'Game': 'exitButton': is not set; give the path of the object to switch on when the last target is gone"
        },
        {
            "  - name: Destroyable\n    components: [ { BoxCollider3D: {} } ]\n",
            "scenes/S.yaml:3:21: BoxCollider3D on 'Destroyable': an object named 'Destroyable' with a 3D collider is a tap target and needs a DestroyableCollider (with lifeLeft)"
        },
        {
            "  - name: Bench\n    components: [ { BoxCollider2D: {} }, { TableBoxReceiver: { prefabToReplace: templates/Walker.yaml } } ]\n",
            "scenes/S.yaml:3:44: TableBoxReceiver on 'Bench': needs a 2D trigger zone on its object (a BoxCollider2D with isTrigger: true) for the box to enter"
        },
        {
            "  - name: Bench\n    components: [ { BoxCollider2D: { isTrigger: true } }, { TableBoxReceiver: {} } ]\n",
            "scenes/S.yaml:3:61: TableBoxReceiver on 'Bench': 'prefabToReplace': is not set; give the template that replaces the box, like templates/LabBoxOpen.yaml"
        },
        {
            "  - name: Game\n    components: [ { TapDetector: { exitButton: Game } } ]\n  - name: Aim\n    components: [ { RectTransform: {} }, { FocusTapTarget: { detector: Game } } ]\n",
            "scenes/S.yaml:5:44: FocusTapTarget on 'Aim': 'target': is not set; give the path of the tap target it stands for (an object named 'Destroyable')"
        },
        {
            "  - name: Game\n    components: [ { TapDetector: { exitButton: Game } } ]\n  - name: Aim\n    components: [ { FocusTapTarget: { target: Game, detector: Game } } ]\n",
            "scenes/S.yaml:5:21: FocusTapTarget on 'Aim': needs a RectTransform on its object: it is an interface element the focus rests on"
                + " | scenes/S.yaml:5:47: field 'target' of FocusTapTarget: 'Game' has no DestroyableCollider; give the path of a tap target (an object named 'Destroyable')"
        },
        {
            "  - name: Credits\n    components: [ { ScrollText: { speed: 40 } } ]\n",
            "scenes/S.yaml:3:21: ScrollText on 'Credits': needs a RectTransform on its object: it scrolls an interface element"
        },
    };

    public void Dispose() => _content.Dispose();

    [Theory]
    [MemberData(nameof(BadObjects))]
    public void A_prop_missing_what_it_relies_on_is_reported_where_it_is_written(string objects, string expected)
    {
        _content.Write("scenes/S.yaml", "objects:\n" + objects);
        // Joining the messages makes their number and order count too: an extra one fails the case
        // just as a missing one does.
        Assert.Equal(expected, string.Join(" | ", Errors()));
    }

    [Fact]
    public void Well_formed_props_pass()
    {
        // Holds the valid counterpart of the faulty scenes, with a few limits: "Destroyable (1)"
        // may have a 3D collider without a DestroyableCollider, since the rule applies to the
        // exact name, and a negative scroll speed is accepted.
        _content.Write("scenes/S.yaml", """
            objects:
              - name: Left
              - name: Right
              - name: Crowd
                components: [ { SpawnSacrificables: { sacrificables: [templates/Walker.yaml], lBorder: Left, rBorder: Right } } ]
              - name: Exit
              - name: Game
                components: [ { TapDetector: { exitButton: Exit } } ]
              - name: Destroyable
                components: [ { BoxCollider3D: {} }, { DestroyableCollider: { lifeLeft: 2 } } ]
              - name: Destroyable (1)
                components: [ { BoxCollider3D: {} } ]
              - name: Bench
                components: [ { BoxCollider2D: { isTrigger: true } }, { TableBoxReceiver: { prefabToReplace: templates/Walker.yaml } } ]
              - name: Canvas
                components: [ { Canvas: {} } ]
                children:
                  - name: Credits
                    components: [ { RectTransform: {} }, { ScrollText: { speed: -40 } } ]
            """);
        Assert.Empty(Errors());
    }

    /// <summary>
    /// ValidateAll covers the whole library, so messages for other files, such as the Walker
    /// template, are filtered out. A fresh Library() is requested after the scene has been written.
    /// </summary>
    private IEnumerable<string> Errors() =>
        _content.Library().ValidateAll().Where(e => e.File == "scenes/S.yaml").Select(e => e.ToString());
}
