/*
 * Checks what happens when a clue is dropped on the investigation board: accepted, judged wrong or
 * ignored. The fixture supplies the controller, the slots, the dialogue language and the clues.
 * DragMiddleTo plays a whole drag of the carousel's middle panel, while DropClue hands a clue
 * straight to a slot. The outcome is read from the slot's clue, its dot, the controller's two
 * lists and the conversation objects.
 */
using System.Numerics;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.Investigation;

/// <summary>
/// Dots are compared by identity: index 0 is the dot of a slot with no verdict, 1 the accepted one
/// and 2 the wrong one.
/// </summary>
public sealed class BoardTests
{
    [Fact]
    public void A_clue_dropped_on_any_free_slot_is_placed_when_the_board_accepts_its_title_in_the_current_language()
    {
        var f = new InvestigationFixture();
        // The board's own clue and the collected one are two objects with one title.
        var accepted = f.MakeClue("Letter", "Lettera");
        var collected = f.MakeClue("Letter", "Lettera");
        f.Controller.possibleClues.Add(accepted);
        // A second clue still to be found keeps the finish button hidden after the first is
        // accepted.
        f.Controller.possibleClues.Add(f.MakeClue("Key"));
        f.Collect(collected);
        f.Dialogue.language = "it";
        f.DragMiddleTo(2);
        var slot = f.Slots[2];
        // The match is by title, "Lettera" in Italian, but the slot takes the board's own object
        // and not the one that was dragged.
        Assert.Same(accepted, slot.clue);
        Assert.Same(accepted.icon, f.SlotPicture(2));
        Assert.Same(InvestigationFixture.Dots[1], f.Dot(2));
        Assert.Equal([accepted], f.Controller.discoveredClues);
        Assert.DoesNotContain(accepted, f.Controller.possibleClues);
        Assert.True(accepted.dialogueOnCorrectGuess!.ActiveSelf);
        Assert.False(f.Finish.ActiveSelf);
        // The panel went back to the carousel.
        Assert.Equal(new Vector3(960, 240, 0), f.Controller.middlePanel!.Transform.Position);
    }

    [Fact]
    public void A_wrong_drop_shows_the_wrong_dot_for_three_seconds_of_game_time_and_a_second_one_restarts_the_wait()
    {
        var f = new InvestigationFixture();
        var stray = f.MakeClue("Stray");
        f.Controller.possibleClues.Add(f.MakeClue("Letter"));
        f.Collect(stray);
        f.DragMiddleTo(0);
        Assert.Null(f.Slots[0].clue);
        Assert.Same(InvestigationFixture.Dots[2], f.Dot(0));
        Assert.True(stray.dialogueOnWrongGuess!.ActiveSelf);
        f.Seconds(1.5f);
        f.Slots[0].DropClue(stray);
        // This is 4.4 seconds after the first drop, so the first wait would have ended by now; the
        // dot stays because the second drop began its own. The next 0.2 seconds bring that wait to
        // 3.1.
        f.Seconds(2.9f);
        Assert.Same(InvestigationFixture.Dots[2], f.Dot(0));
        f.Seconds(0.2f);
        Assert.Same(InvestigationFixture.Dots[0], f.Dot(0));
        // Scaled time: a paused game keeps the dot.
        f.Slots[0].DropClue(stray);
        f.World.Time.TimeScale = 0f;
        // With a time scale of 0 these five seconds of frames add no game time, so the wait never
        // runs out.
        f.Seconds(5f);
        Assert.Same(InvestigationFixture.Dots[2], f.Dot(0));
    }

    [Fact]
    public void A_right_drop_during_a_wrong_drops_wait_keeps_the_right_dot_when_the_three_seconds_run_out()
    {
        var f = new InvestigationFixture();
        var stray = f.MakeClue("Stray");
        var letter = f.MakeClue("Letter");
        f.Controller.possibleClues.AddRange([letter, f.MakeClue("Key")]);
        f.Slots[1].DropClue(stray);
        f.Seconds(1f);
        f.Slots[1].DropClue(letter);
        Assert.Same(InvestigationFixture.Dots[1], f.Dot(1));
        // Four seconds after the wrong drop, its wait would be over and would reset the dot if the
        // right drop had not ended it.
        f.Seconds(3f);
        Assert.Same(letter, f.Slots[1].clue);
        Assert.Same(InvestigationFixture.Dots[1], f.Dot(1));
    }

    [Fact]
    public void Drops_that_change_nothing_a_taken_slot_a_clue_already_on_the_board_and_one_without_a_wrong_conversation()
    {
        var f = new InvestigationFixture();
        var letter = f.MakeClue("Letter");
        var quiet = f.MakeClue("Quiet", wrongDialogue: false);
        f.Controller.possibleClues.Add(letter);
        f.Controller.possibleClues.Add(f.MakeClue("Key"));
        f.Collect(letter, quiet);
        f.DragMiddleTo(0);
        Assert.Same(letter, f.Slots[0].clue);

        // Dragged again from the carousel (it is locked, so the panel does not even move) and dropped directly.
        f.DragMiddleTo(1);
        // A new object with the title already on the board is ignored just like the placed clue
        // itself.
        f.Slots[1].DropClue(f.MakeClue("Letter"));
        // "Key" would be accepted on a free slot; here the slot already holds the letter, so the
        // key stays in the possible list.
        f.Slots[0].DropClue(f.MakeClue("Key"));
        // No accepted title matches and the clue has no wrong conversation, so not even the wrong
        // dot appears.
        f.Slots[2].DropClue(quiet);
        Assert.Null(f.Slots[1].clue);
        Assert.Null(f.Slots[2].clue);
        Assert.Same(letter, f.Slots[0].clue);
        Assert.Same(InvestigationFixture.Dots[0], f.Dot(1));
        Assert.Same(InvestigationFixture.Dots[0], f.Dot(2));
        Assert.Equal([letter], f.Controller.discoveredClues);
        Assert.Single(f.Controller.possibleClues);
    }

    [Fact]
    public void The_last_accepted_clue_shows_the_finish_button_and_later_drops_are_judged_wrong_or_ignored()
    {
        var f = new InvestigationFixture();
        var letter = f.MakeClue("Letter");
        var key = f.MakeClue("Key");
        f.Controller.possibleClues.AddRange([letter, key]);
        f.Slots[0].DropClue(letter);
        Assert.False(f.Finish.ActiveSelf);
        f.Slots[1].DropClue(key);
        Assert.True(f.Finish.ActiveSelf);
        // Already on the board, so the drop is ignored and the dot stays neutral, even with no
        // clue left to find.
        f.Slots[2].DropClue(letter);
        Assert.Same(InvestigationFixture.Dots[0], f.Dot(2));
        var late = f.MakeClue("Late");
        // The possible list is empty now, yet an unknown title is still judged: wrong dot, wrong
        // conversation, and the slot stays free.
        f.Slots[2].DropClue(late);
        Assert.Same(InvestigationFixture.Dots[2], f.Dot(2));
        Assert.True(late.dialogueOnWrongGuess!.ActiveSelf);
        Assert.Null(f.Slots[2].clue);
    }

    [Fact]
    public void A_drop_beside_every_slot_only_refreshes_the_carousel()
    {
        var f = new InvestigationFixture();
        var letter = f.MakeClue("Letter");
        f.Controller.possibleClues.Add(letter);
        f.Collect(letter);
        // The point lies on no slot, so no verdict is given: the letter stays possible and its
        // panel can still be dragged.
        f.DragMiddleTo(1600, 900);
        Assert.All(f.Slots, s => Assert.Null(s.clue));
        Assert.Equal([letter], f.Controller.possibleClues);
        Assert.False(f.Controller.middlePanel!.DragDisabled);
    }
}
