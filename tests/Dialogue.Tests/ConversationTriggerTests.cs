/*
 * Checks the trigger that ties a conversation to a scene object's switch: turning the object on
 * starts the talk, and the end of the talk turns it off. Build gives the tests a fixture, the
 * object and its trigger, and the tests then drive the object with SetActive and the conversation
 * through the controller. The last two tests make their own world, because there the controller
 * comes late or not at all.
 */
using Casebook.Dialogue;
using Casebook.Engine.Core;

namespace Casebook.Dialogue.Tests;

public sealed class ConversationTriggerTests
{
    private const string TwoLines = """
        nodes:
          - id: one
            text: First.
            next: two
          - id: two
            text: Second.
        """;

    /// <summary>
    /// The object is off while the trigger is added, so the conversation is in place before the
    /// trigger first comes on. With startActive true the talk is already running when this returns,
    /// without a frame having passed.
    /// </summary>
    private static (DialogueFixture Fixture, SceneObject Npc, ConversationTrigger Trigger) Build(bool startActive)
    {
        var f = new DialogueFixture();
        var npc = f.World.CreateObject("CuratorTalk");
        npc.SetActive(false);
        var trigger = npc.AddComponent<ConversationTrigger>();
        trigger.conversation = DialogueFixture.Read(TwoLines);
        npc.SetActive(startActive);
        return (f, npc, trigger);
    }

    [Fact]
    public void Switching_the_object_on_starts_the_conversation_and_its_end_switches_the_object_off()
    {
        var (f, npc, _) = Build(startActive: false);
        f.Step();
        Assert.Null(f.Controller.Current);

        npc.SetActive(true);
        // No frame runs between SetActive and this check, so the start happens inside the switch
        // itself.
        Assert.Equal("one", f.Controller.Current!.CurrentLine!.NodeId);
        Assert.Same(npc, f.Controller.Current.Starter);

        f.Step();
        f.Controller.Continue();
        Assert.True(npc.ActiveSelf);
        // The talk has two lines: the first Continue moves from one to two and leaves the object
        // on, the second runs past the last line and ends it.
        f.Controller.Continue();
        Assert.False(npc.ActiveSelf);
        Assert.Null(f.Controller.Current);
    }

    [Fact]
    public void The_same_object_starts_the_conversation_again_each_time_it_is_switched_on()
    {
        var (f, npc, trigger) = Build(startActive: true);
        var started = 0;
        // Subscribed after Build has already started the first run, so only the restart is counted
        // and the expected number is 1.
        f.Controller.ConversationStarted += _ => started++;
        var first = trigger.Run!;
        f.Controller.StopConversation();
        Assert.False(npc.ActiveSelf);

        npc.SetActive(true);

        Assert.Equal(1, started);
        Assert.NotSame(first, f.Controller.Current);
        Assert.Equal("one", f.Controller.Current!.CurrentLine!.NodeId);
    }

    [Fact]
    public void Its_ended_event_follows_the_end_with_the_object_already_off_and_may_start_the_talk_again()
    {
        var (f, npc, trigger) = Build(startActive: true);
        var calls = new List<bool>();
        trigger.onEnded.AddListener(() =>
        {
            calls.Add(npc.ActiveSelf);
            // Only the first end restarts the talk. The second, made by StopConversation below,
            // must leave the object off, so the list ends with two entries.
            if (calls.Count == 1)
            {
                npc.SetActive(true);
            }
        });
        f.Step();
        f.Controller.Continue();
        f.Controller.Continue();

        Assert.Equal([false], calls);
        Assert.True(npc.ActiveSelf);
        // The restart happened inside the listener, within the last Continue. The trigger must
        // follow that new run and not the one that was just ending.
        Assert.Same(trigger.Run, f.Controller.Current);

        f.Controller.StopConversation();
        Assert.Equal([false, false], calls);
    }

    [Fact]
    public void Its_ended_event_is_not_made_when_the_object_goes_with_its_scene()
    {
        var (f, npc, trigger) = Build(startActive: true);
        var calls = 0;
        trigger.onEnded.AddListener(() => calls++);
        // Destroying the object ends its run too, but unlike a normal end it leaves the trigger's
        // listeners uncalled.
        npc.Destroy();
        f.Step();
        Assert.Null(f.Controller.Current);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_conversation_started_elsewhere_replaces_the_triggers_and_switches_its_object_off()
    {
        var (f, npc, _) = Build(startActive: true);
        var other = f.Controller.StartConversation(DialogueFixture.Read(TwoLines));
        Assert.False(npc.ActiveSelf);
        Assert.Same(other, f.Controller.Current);

        // The trigger no longer follows the run it lost.
        f.Controller.StopConversation();
        // Switching on again must start a fresh run of the trigger's own conversation, so a run
        // lost to another conversation does not block the next start.
        npc.SetActive(true);
        Assert.NotSame(other, f.Controller.Current);
    }

    [Fact]
    public void Destroying_the_triggers_object_stops_its_conversation()
    {
        var (f, npc, _) = Build(startActive: true);
        npc.Destroy();
        f.Step();
        Assert.Null(f.Controller.Current);
    }

    [Fact]
    public void A_trigger_on_at_the_scenes_start_before_the_controller_in_the_file_starts_at_the_first_frame()
    {
        var world = new World(TestModules.All);
        var npc = world.CreateObject("CuratorTalk");
        npc.SetActive(false);
        npc.AddComponent<ConversationTrigger>().conversation = DialogueFixture.Read(TwoLines);
        // The trigger comes on while the world has no controller. It must neither fail nor log at
        // this point, since the controller may be created before the first frame, as it is here.
        npc.SetActive(true);
        var controller = world.CreateObject("DialogueManager").AddComponent<DialogueController>();
        Assert.Null(controller.Current);

        world.Step(DialogueFixture.FrameTime);

        Assert.Same(npc, controller.Current!.Starter);
        // An empty log proves that the wait was silent: the message about a missing controller
        // belongs to a first frame that still finds none.
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void Without_a_controller_or_a_conversation_the_trigger_logs_and_starts_nothing()
    {
        var world = new World(TestModules.All);
        var lonely = world.CreateObject("Lonely");
        lonely.SetActive(false);
        lonely.AddComponent<ConversationTrigger>().conversation = DialogueFixture.Read(TwoLines);
        // The message is looked for after a step, because a trigger without a controller waits
        // until the first frame. The path in it is the default one that DialogueFixture.Read gives
        // a conversation.
        lonely.SetActive(true);
        var empty = world.CreateObject("Empty");
        empty.AddComponent<ConversationTrigger>();
        world.Step(DialogueFixture.FrameTime);

        Assert.True(world.Log.Contains("ConversationTrigger on 'Lonely' cannot start 'dialogue/Test.yaml': no active DialogueController"));
        Assert.True(world.Log.Contains("ConversationTrigger on 'Empty' has no conversation"));
    }
}
