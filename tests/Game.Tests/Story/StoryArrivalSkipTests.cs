using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Scenes;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Lists;
using Casebook.Game.Movement;
using Casebook.Game.Platform;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.Story;

/// <summary>
/// The staged arrivals of the shipped story scenes, stepped headless: the hero walks in with the
/// controls held, and a held key skips the walk; watched or skipped, the scene ends in one state
/// (where the hero stands, the controls his, the scene's variable written, its person to talk to).
/// </summary>
public sealed class StoryArrivalSkipTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-arrival-");

    public void Dispose() => _data.Delete(recursive: true);

    // The scene, its variable with the value that plays the arrival and the one it writes, and the
    // hotspot it shows at its end.
    public static TheoryData<string, string, string, string, string> Arrivals => new()
    {
        { "Cortona", "Cortona", "Init", "Market", "HUD/RitaTalk" },
        { "PopuloniaTown", "PopuloniaTown", "PreCutscene", "Arrived", "HUD/MartaTalk" },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_skipped_arrival_leaves_the_scene_as_the_watched_one(string scene, string variable, string from, string to, string talk)
    {
        var watched = Open(scene, variable, from);
        watched.StepFrames(600, Frame);
        var skipped = Open(scene, variable, from);
        skipped.StepFrames(80, Frame);
        var arrival = skipped.FindByPath("Held/Arrive")!.GetComponent<SkippableSequence>()!;
        Assert.True(arrival.IsSkippableNow);
        // Mid-walk, the hero is not the player's.
        Assert.False(skipped.Services.Get<MovementHandlerState>().UserCanPressButtons);
        skipped.Input.PushKeyDown(Key.Space);
        skipped.StepFrames(45, Frame);
        skipped.Input.PushKeyUp(Key.Space);
        skipped.StepFrames(2, Frame);

        foreach (var world in new[] { watched, skipped })
        {
            Assert.InRange(world.FindByPath("Hero")!.Transform.Position.X, -5f, -4f);
            Assert.True(world.Services.Get<MovementHandlerState>().UserCanPressButtons);
            Assert.Equal(to, DialogueController.Find(world)!.GetVariable(variable));
            Assert.True(world.FindByPath(talk)!.ActiveInHierarchy);
        }
        Assert.False(arrival.IsPlaying);
    }

    private World Open(string scene, string variable, string value)
    {
        var world = ShippedWorld.At("Title", _data.FullName, GameKeys.Install);
        DialogueController.Find(world)!.SetVariable(variable, value);
        Assert.True(world.Scenes.LoadScene(scene));
        return world;
    }
}
