using Casebook.Game.Actions.SceneObjects;

namespace Casebook.Game.Tests.Actions.SceneActions;

/// <summary>What validate reports of the scene-object and actor actions, at file:line:column.</summary>
public sealed class SceneActionContentTests : IDisposable
{
    // The case's object comes first, so its lines are 2 to 4 and the shared objects follow.
    private const string Shared = """
          - name: Hero
            components:
              - Body2D: {}
              - Movement: { speed: 2 }
            children:
              - name: Body
                components:
                  - SpriteRenderer: {}
                  - AnimationStateMachine: { animator: animators/hero.yaml }
          - name: Box
          - name: Dog
            tag: Npc
          - name: Main Camera
        """;

    /// <summary>
    /// The parameters are of two kinds on purpose: moveSpeed exists but is a float, so naming it
    /// where a boolean is needed must be reported differently from a valid isWalking. The states
    /// idle and walk are what the report on the misspelt "wakl" lists and chooses its suggestion
    /// from.
    /// </summary>
    private const string Animator = """
        parameters:
          isWalking: bool
          moveSpeed: float
        states:
          idle: { frames: [sprites/a.png], frameRate: 4 }
          walk: { frames: [sprites/a.png], frameRate: 8 }
        """;

    private readonly ContentFolder _content = new(TestModules.All, typeof(ActionPlayAnimation).Assembly);

    /// <summary>
    /// The test framework creates a new instance for each case, so every case starts from its own
    /// folder with these files. The animator names sprites/a.png in its frames, so that picture has
    /// to exist too.
    /// </summary>
    public SceneActionContentTests()
    {
        Write("animators/hero.yaml", Animator);
        WritePng("sprites/a.png");
        // Gives the misspelt templates/Coni.yaml a near match to be suggested.
        Write("templates/Coin.yaml", "name: Coin\n");
    }

    public static TheoryData<string, string> BadEntries => new()
    {
        {
            "ActionPlayAnimation: { agent: Hero, animationName: wakl }",
            "scenes/S.yaml:4:60: field 'animationName' of ActionPlayAnimation: the animator animators/hero.yaml of 'Hero' has no state \"wakl\"; did you mean walk? it has idle and walk"
        },
        {
            "ActionSetAnimatorVariableBool: { agent: Hero, variableName: moveSpeed, variableBoolState: true }",
            "scenes/S.yaml:4:69: field 'variableName' of ActionSetAnimatorVariableBool: the animator animators/hero.yaml of 'Hero' has no boolean parameter \"moveSpeed\"; its boolean parameters are isWalking"
        },
        {
            "ActionActivateCollider: { target: Box }",
            "scenes/S.yaml:4:43: field 'target' of ActionActivateCollider: 'Box' has no 2D collider, which the command switches"
        },
        {
            "ActionDeactivateCollider: {}",
            "scenes/S.yaml:4:9: ActionDeactivateCollider on 'Script': 'target': is not set, and the command needs it; give the path of an object in this file"
        },
        {
            "ActionActorFlipRotation: { agent: Box }",
            "scenes/S.yaml:4:43: field 'agent' of ActionActorFlipRotation: 'Box' has no Movement, which the command switches"
        },
        {
            "ActionActorReachPoint: { pointToReach: [3, 0] }",
            "scenes/S.yaml:4:9: ActionActorReachPoint on 'Script': 'agent': is not set, and the command needs it; give the path of an object in this file"
        },
        {
            "ActionDeactivateGameObject: {}",
            "scenes/S.yaml:4:9: ActionDeactivateGameObject on 'Script': sets neither 'gameObject' nor 'nameFallBack', so it has nothing to switch off"
        },
        {
            "ActionActorDropItem: { actor: Hero, parent: Box }",
            "scenes/S.yaml:4:9: ActionActorDropItem on 'Script': sets neither 'itemToDrop' (an object of this file) nor 'itemToDropTemplate' (a template), so it has nothing to drop"
        },
        {
            "ActionActorDropItem: { actor: Hero, parent: Box, itemToDrop: Box, itemToDropTemplate: templates/Coin.yaml }",
            "scenes/S.yaml:4:9: ActionActorDropItem on 'Script': sets both 'itemToDrop' and 'itemToDropTemplate'; set one: an object of this file or a template"
        },
        {
            "ActionActorDropItem: { actor: Hero, parent: Box, itemToDropTemplate: templates/Coni.yaml }",
            "scenes/S.yaml:4:78: field 'itemToDropTemplate' of ActionActorDropItem: the file 'templates/Coni.yaml' does not exist in the content folder; did you mean templates/Coin.yaml?"
        },
        {
            "ActionSetAgentPosition: { agent: Hero }",
            "scenes/S.yaml:4:9: ActionSetAgentPosition on 'Script': 'target': is not set, and the command needs it; give the path of an object in this file"
        },
        {
            "ActionRendererActivator: { activateRenderer: false }",
            "scenes/S.yaml:4:9: ActionRendererActivator on 'Script': 'Script' runs its list for itself but has no SpriteRenderer or MeshRenderer on it or below it to show or hide"
        },
        {
            "ActionToggleNPCFollowAgent: { tagToSearch: Npc, agentNameToToggle: Dog }",
            "scenes/S.yaml:4:76: field 'agentNameToToggle' of ActionToggleNPCFollowAgent: 'Dog' is tagged \"Npc\" and named \"Dog\" but has no NPCFollowAgent to toggle"
        },
        {
            "ActionCameraPlayerFollower: { enablePlayerFollowing: true }",
            "scenes/S.yaml:4:9: ActionCameraPlayerFollower on 'Script': 'Main Camera' has no CameraFollowPlayer to switch"
        },
        {
            "ActionResetCameraPosition: {}",
            "scenes/S.yaml:4:9: ActionResetCameraPosition on 'Script': 'camera': is not set, and the command needs it; give the path of an object in this file"
        },
    };

    /// <summary>
    /// Called by the test framework after each case, so the folder does not outlive it.
    /// </summary>
    public void Dispose() => _content.Dispose();

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_action_whose_command_would_fail_on_its_authored_values_is_reported_where_they_are_written(string entry, string expected)
    {
        Write("scenes/S.yaml", Scene(entry));
        // All errors are joined before the comparison, so an unexpected second error fails the
        // case and shows up in the message.
        Assert.Equal(expected, string.Join(" | ", Errors()));
    }

    [Fact]
    public void A_name_with_a_line_break_is_quoted_on_one_line()
    {
        Write("scenes/S.yaml", Scene("ActionPlayAnimation: { agent: Hero, animationName: \"wa\\nlk\" }"));
        var message = Assert.Single(Errors());
        Assert.DoesNotContain('\n', message);
        Assert.Contains("has no state \"wa\\nlk\";", message, StringComparison.Ordinal);
    }

    [Fact]
    public void Well_formed_actions_pass()
    {
        // Scene ends with a line break, so a further object can be appended if it keeps the
        // two-space indent of the objects list. The empty ActionActivateGameObject is valid
        // although an empty ActionDeactivateGameObject is an error, which matches their commands:
        // activation with nothing to find simply finishes.
        Write("scenes/S.yaml", Scene("ActionPlayAnimation: { agent: Hero, animationName: walk, blendTime: 0.25 }")
            + "  - name: More\n    components:\n"
            + "      - ActionSetAnimatorVariableBool: { agent: Hero, variableName: isWalking }\n"
            + "      - ActionActorReachPoint: { agent: Hero, pointToReach: [3, 0] }\n"
            + "      - ActionActorDropItem: { actor: Hero, itemToDrop: Box, parent: Box, offset: [1, 0.5] }\n"
            + "      - ActionDeactivateGameObject: { nameFallBack: Box }\n"
            + "      - ActionActivateGameObject: {}\n");
        Assert.Empty(Errors());
    }

    /// <summary>
    /// Exactly three lines and eight characters come before the entry, and the positions in
    /// BadEntries depend on that. The shared objects follow it so that changing them does not shift
    /// those positions.
    /// </summary>
    private static string Scene(string entry) => $"objects:\n  - name: Script\n    components:\n      - {entry}\n{Shared}\n";

    private IEnumerable<string> Errors()
    {
        // Validation covers the whole folder; the filter keeps problems in the animator or
        // template files out of the comparison.
        return _content.Library().ValidateAll().Where(e => e.File == "scenes/S.yaml").Select(e => e.ToString());
    }

    private void Write(string contentPath, string text) => _content.Write(contentPath, text);

    /// <summary>A real picture from the shipped content: the library checks every file it trusts.</summary>
    private void WritePng(string contentPath) =>
        _content.Copy(Path.Combine(ShippedContent.FolderWith("StoryTest"), "sprites", "story", "key.png"), contentPath);
}
