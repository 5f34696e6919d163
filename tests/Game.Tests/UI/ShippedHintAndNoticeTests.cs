/*
 * Plays shipped scenes frame by frame and compares what is on screen with what the player needs to
 * see. The hint test holds Tab and looks for a glow over each named element. The notice test
 * clicks the signpost, waits for the notice to appear, then checks its words and how long it
 * stays. Both run in worlds that save into a temporary folder, removed by Dispose.
 */
using Casebook.Dialogue;
using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.UI;
using Casebook.Game.Feedback;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>The hints show everything a player can tap, and what a scene tells the player is on screen.</summary>
public sealed class ShippedHintAndNoticeTests : IDisposable
{
    private const float Frame = ShippedWorld.Frame;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("casebook-hints-");

    public void Dispose() => _data.Delete(recursive: true);

    public static TheoryData<string, string[]> TappableThings => new()
    {
        { "WalkTest", ["LeftMovementButton", "RightMovementButton", "PostBoxSign"] },
        { "InvestigationWall", ["PlacePanel"] },
    };

    [Theory]
    [MemberData(nameof(TappableThings))]
    public void Holding_tab_rings_every_tappable_thing_the_walk_buttons_included(string scene, string[] names)
    {
        var world = ShippedWorld.FromTitle(scene, _data.FullName);
        world.StepFrames(120, Frame);
        var feedback = world.FindComponents<TapFeedback>().Single();

        // No key-up follows, so Tab still counts as held while the glows are read.
        world.Input.PushKeyDown(Key.Tab);
        world.StepFrames(2, Frame);

        // Glows are recognised by being active children of the feedback object whose names start
        // with "Glow"; renaming them would leave this list empty and fail the test.
        var glows = feedback.SceneObject.Children.Where(c => c.ActiveSelf && c.Name.StartsWith("Glow", StringComparison.Ordinal))
            .Select(c => c.GetComponent<RectTransform>()!.ScreenRect).ToList();
        foreach (var name in names)
        {
            // Only the centre of the element must fall inside a glow, so a glow may be larger than
            // what it rings.
            var centre = world.FindActive(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
            Assert.Contains(glows, g => g.Contains(centre));
        }
    }

    public static TheoryData<string, string> Notices => new()
    {
        { "en", "A notice in the shop window: 'Lost, a silver pocket watch. A reward for its return. Ask within.'" },
        { "it", "Un avviso nella vetrina: «Smarrito un orologio d'argento da tasca. Ricompensa a chi lo riporta. Chiedere all'interno.»" },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void The_signpost_shows_its_notice_on_screen_once_the_hero_is_there_for_five_seconds(string language, string words)
    {
        var world = ShippedWorld.FromTitle("WalkTest", _data.FullName);
        // The language is set before the click, so it is already in force when the notice gets its
        // words.
        DialogueController.Find(world)!.language = language;
        var notice = world.FindByPath("HUD/Notice")!;
        Assert.False(notice.ActiveSelf);

        world.FindActive("PostBoxSign")!.GetComponent<Button>()!.OnPointerClicked(new PointerEventData(EventSystem.Of(world)));
        var frames = 0;
        // The loop runs at most 1200 frames. If the notice never shows, it ends anyway and the
        // assertion after it fails instead of the test hanging.
        while (!notice.ActiveSelf && frames++ < 60 * 20)
        {
            world.Step(Frame);
        }

        Assert.True(notice.ActiveInHierarchy);
        // The log line is the same English sentence in both rows; only the words on screen follow
        // the language.
        Assert.True(world.Log.Contains("The hero stops to read the notice in the shop window."));
        Assert.Equal(words, notice.GetComponentInChildren<Text>()!.text);
        // The two waits bracket the five-second mark: still shown after about 4.8 seconds, gone
        // after about 5.2. The margins keep the test from depending on the exact frame.
        world.StepFrames((int)(4.8f / Frame), Frame);
        Assert.True(notice.ActiveSelf);
        world.StepFrames((int)(0.4f / Frame), Frame);
        Assert.False(notice.ActiveSelf);
    }
}
