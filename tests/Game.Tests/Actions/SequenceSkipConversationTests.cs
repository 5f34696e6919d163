using Casebook.Dialogue;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Actions.SceneObjects;
using Casebook.Game.Platform;

namespace Casebook.Game.Tests.Actions;

/// <summary>A skipped sequence that starts a conversation: its lines are tapped on, its choices are the player's.</summary>
public sealed class SequenceSkipConversationTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private const string Scene = """
        objects:
          - name: DialogueManager
            components: [ { DialogueController: {} } ]
          - name: Canvas
            components: [ { Canvas: {} } ]
            children:
              - name: DialoguePanel
                components: [ { DialoguePanel: { box: Canvas/DialoguePanel/Box, charactersPerSecond: 20 } } ]
                children:
                  - name: Box
                    active: false
          - name: Talk
            active: false
            components: [ { ConversationTrigger: { conversation: dialogue/Talk.yaml } } ]
          - name: Director
            components: [ { SceneLoadingManager: {} } ]
          - name: SceneBootActions
            components:
              - ActionUtils: {}
              - SkippableSequence: { hint: templates/Hint.yaml }
              - ActionActivateGameObject: { actionExecutionOrder: 0, gameObject: Talk }
              - MarkerActionFireLogAndWait: { actionExecutionOrder: 1, time: 30 }
              - MarkerActionFireLog: { actionExecutionOrder: 2, message: "The sequence ends." }
        """;

    private readonly ContentFolder _content = new(TestModules.All, typeof(SkippableSequence).Assembly, typeof(DialogueController).Assembly);

    public void Dispose() => _content.Dispose();

    public static TheoryData<string, string, bool> Conversations => new()
    {
        // Two lines and an answer to choose: the skip taps through the lines and stops at the choice.
        {
            "  - id: b\n    text: { en: \"Which one?\" }\n    choices:\n      - { text: { en: \"This one.\" } }\n      - { text: { en: \"That one.\" } }\n",
            "waits for the player", false
        },
        // Two lines only: tapped through, the conversation ends and so does the sequence.
        { "  - id: b\n    text: { en: \"Good night.\" }\n", "ended", true },
    };

    [Theory]
    [MemberData(nameof(Conversations))]
    public void A_skip_taps_on_the_lines_of_a_conversation_and_stops_at_its_choices(string secondNode, string end, bool sequenceEnded)
    {
        _content.Write("templates/Hint.yaml", "name: Hint\n");
        _content.Write("dialogue/Talk.yaml", "start: a\nnodes:\n  - id: a\n    text: { en: \"A long first line, typed slowly.\" }\n    next: b\n" + secondNode);
        _content.Write("scenes/S.yaml", Scene);
        var world = _content.World(out _);
        Assert.True(world.Scenes.LoadScene("S"));
        world.StepFrames(10, Frame);
        var panel = world.FindComponents<DialoguePanel>().Single();
        Assert.Equal("a", panel.Line!.NodeId);

        world.FindActive("SceneBootActions")!.GetComponent<SkippableSequence>()!.Skip();
        world.Step(Frame);

        Assert.Equal(end, world.Services.Get<SequenceSkipState>().LastSkipEnd);
        Assert.Equal(sequenceEnded, world.Log.Contains("The sequence ends."));
        Assert.Equal(sequenceEnded ? null : "b", panel.Line?.NodeId);
        Assert.Contains(panel.History, entry => entry.Text == "A long first line, typed slowly.");
    }
}
