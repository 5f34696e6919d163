/*
 * Each test builds an InvestigationFixture, fills the controller's possibleClues by hand and calls
 * DropClue on a slot directly, so no drag or frame is needed. A slot whose accepts is set compares
 * the drop with that clue, and an accepted clue leaves possibleClues while a refused one stays.
 * The last test covers the carousel instead, where a clue with the same texts is kept once.
 */
using Casebook.Engine.Core;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.Investigation;

/// <summary>
/// A board slot that answers one question: it takes only the clue it names, and any other drop is
/// wrong there, with the dropped clue's own wrong conversation or else the slot's hint.
/// </summary>
public sealed class QuestionSlotTests
{
    public enum Dropped { TheAnswer, TheAnswerInItalian, AnotherAnswer, ARedHerring }

    // What is dropped on the "who" slot: whether it stays, the dot, and which conversation comes on.
    public static TheoryData<Dropped, bool, int, string> Drops => new()
    {
        { Dropped.TheAnswer, true, 1, "Sketch/Right" },
        { Dropped.TheAnswerInItalian, true, 1, "Sketch/Right" },
        { Dropped.AnotherAnswer, false, 2, "Hint" },
        { Dropped.ARedHerring, false, 2, "Note/Wrong" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_question_slot_takes_only_its_own_answer(Dropped dropped, bool placed, int dot, string talk)
    {
        var f = new InvestigationFixture();
        // Sketch and lamp have no wrong conversation, so a refused lamp falls back to the slot's
        // hint. The note has its own, which goes before the hint.
        var sketch = f.MakeClue("Sketch", "Schizzo", wrongDialogue: false);
        var lamp = f.MakeClue("Lamp", "Lampada", wrongDialogue: false);
        var note = f.MakeClue("Note", "Biglietto");
        f.Controller.possibleClues.AddRange([sketch, lamp]);
        var slot = f.Slots[0];
        slot.accepts = sketch;
        var hint = f.World.CreateObject("Hint", f.Clues);
        hint.SetActive(false);
        slot.dialogueOnWrongDrop = hint;
        if (dropped == Dropped.TheAnswerInItalian)
        {
            f.Dialogue.language = "it";
        }

        // Both answer cases drop the sketch and differ only in the language, which must not affect
        // the match.
        slot.DropClue(dropped switch { Dropped.AnotherAnswer => lamp, Dropped.ARedHerring => note, _ => sketch });

        Assert.Equal(placed ? sketch : null, slot.clue);
        Assert.Same(InvestigationFixture.Dots[dot], f.Dot(0));
        SceneObject[] talks = [sketch.dialogueOnCorrectGuess!, hint, note.dialogueOnWrongGuess!, lamp.dialogueOnCorrectGuess!];
        // Comparing the whole list of active conversations also shows that no second one came on.
        Assert.Equal([talk], talks.Where(t => t.ActiveSelf).Select(t => t == hint ? "Hint" : $"{t.Parent!.Name}/{t.Name}"));
        Assert.Equal(placed ? [lamp] : [sketch, lamp], f.Controller.possibleClues);
    }

    [Fact]
    public void The_answer_dropped_on_another_question_leaves_it_free_for_its_own_slot()
    {
        var f = new InvestigationFixture();
        var sketch = f.MakeClue("Sketch", wrongDialogue: false);
        var lamp = f.MakeClue("Lamp", wrongDialogue: false);
        f.Controller.possibleClues.AddRange([sketch, lamp]);
        f.Slots[0].accepts = lamp;
        f.Slots[1].accepts = sketch;

        // Refused here, the sketch must remain a possible clue, or its own slot could not take it
        // on the next line.
        f.Slots[0].DropClue(sketch);
        f.Slots[1].DropClue(sketch);
        f.Slots[0].DropClue(lamp);

        Assert.Equal((lamp, sketch), (f.Slots[0].clue, f.Slots[1].clue));
        // The third slot is still empty: the finish button waits for the possible clues to run
        // out, not for the slots to fill up.
        Assert.True(f.Finish.ActiveSelf);
    }

    [Fact]
    public void A_clue_handed_out_again_by_a_later_scene_is_held_once()
    {
        var f = new InvestigationFixture();
        var first = f.MakeClue("Note", "Biglietto");
        // A separate object with the same texts, as a later scene would bring. The first one
        // handed over is kept, and its place in the order with it.
        var again = f.MakeClue("Note", "Biglietto");
        var other = f.MakeClue("Lamp");

        f.Collect(first, again, other, again);

        Assert.Equal([first, other], f.Controller.allClues);
    }
}
