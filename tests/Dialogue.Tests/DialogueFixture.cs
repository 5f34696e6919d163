/*
 * Gives the dialogue tests a world that already has an active controller, a parser for YAML text
 * and a way to run frames of one sixtieth of a second.
 */
using Casebook.Dialogue;
using Casebook.Dialogue.Conversations;
using Casebook.Engine.Core;

namespace Casebook.Dialogue.Tests;

/// <summary>A world with a dialogue controller, and conversations read from YAML written in the test.</summary>
internal sealed class DialogueFixture
{
    public const float FrameTime = 1f / 60f;

    public DialogueFixture()
    {
        World = new World(TestModules.All);
        Controller = World.CreateObject("DialogueManager").AddComponent<DialogueController>();
    }

    public World World { get; }

    public DialogueController Controller { get; }

    /// <summary>
    /// Fails the test at once with the reader's errors when the YAML is bad. The path only names
    /// the conversation, as in log messages; no file is read.
    /// </summary>
    public static Conversation Read(string yaml, string path = "dialogue/Test.yaml")
    {
        var result = ConversationReader.Parse(path, yaml);
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        return result.Conversation!;
    }

    public void Step(int frames = 1) => World.StepFrames(frames, FrameTime);
}
