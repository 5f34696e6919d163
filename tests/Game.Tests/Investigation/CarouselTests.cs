/*
 * Checks the carousel of collected clues: which clue each of its three panels shows, how the index
 * moves and wraps, which language the texts use, and what the detail views open. Shown turns the
 * panels and the title bar into one line of text, so a whole state is compared at once. Clues
 * enter through the fixture's Collect, and the tests then call the controller's methods directly.
 * The last test loads scenes by name to show that a new scene's controller starts with no clues.
 */
using Casebook.Engine.Scenes;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.Investigation;

public sealed class CarouselTests
{
    /// <summary>What the three panels show (by title, "-" for a hidden panel) and the title bar.</summary>
    private static string Shown(InvestigationFixture f)
    {
        var c = f.Controller;
        // "?" marks a visible panel that holds no clue, which keeps it apart from a hidden one and
        // fails any comparison here.
        string Of(CluePanel? panel) => panel!.SceneObject.ActiveSelf ? panel.actualClue?.title ?? "?" : "-";
        return $"{Of(c.leftPanel)} {Of(c.middlePanel)} {Of(c.rightPanel)} | {c.titleBar!.text}";
    }

    /// <summary>
    /// The states follow one another: next from the start, then previous twice. With four clues the
    /// current one goes A, B, A, D. With two, the same neighbour stands on both sides; with one,
    /// the side panels are hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "- - - | ", "- - - | ", "- - - | ")]
    [InlineData(1, "- A - | A", "- A - | A", "- A - | A")]
    [InlineData(2, "B A B | A", "A B A | B", "A B A | B")]
    [InlineData(4, "D A B | A", "A B C | B", "C D A | D")]
    public void The_carousel_shows_the_previous_current_and_next_clue_and_wraps_both_ways(int count, string atStart, string afterNext, string afterPrevious)
    {
        var f = new InvestigationFixture();
        f.Collect([.. "ABCD"[..count].Select(c => f.MakeClue(c.ToString()))]);
        Assert.Equal(atStart, Shown(f));
        f.Controller.NextClue();
        Assert.Equal(afterNext, Shown(f));
        f.Controller.PreviousClue();
        f.Controller.PreviousClue();
        Assert.Equal(afterPrevious, Shown(f));
    }

    [Fact]
    public void Removing_the_current_last_clue_keeps_the_index_inside_the_list_and_the_last_removal_empties_the_carousel()
    {
        var f = new InvestigationFixture();
        var (a, b, c) = (f.MakeClue("A"), f.MakeClue("B"), f.MakeClue("C"));
        f.Collect(a, b, c);
        // Previous from index 0 wraps to the last clue, index 2, so the removal below hits the
        // clue that is both current and last.
        f.Controller.PreviousClue();
        Assert.Equal(2, f.Controller.ActualIndex);
        f.Controller.RemoveClueFromList(c);
        // Index 2 no longer exists in a list of two, so the index drops to 1 and B becomes
        // current.
        Assert.Equal(1, f.Controller.ActualIndex);
        Assert.Equal("A B A | B", Shown(f));
        f.Controller.RemoveClueFromList(b);
        f.Controller.RemoveClueFromList(a);
        Assert.Equal("- - - | ", Shown(f));
        // On an empty list, neither turning nor opening the details may fail, move the index from
        // 0 or show a view.
        f.Controller.NextClue();
        f.Controller.ShowCompleteInformations();
        Assert.Equal(0, f.Controller.ActualIndex);
        Assert.False(f.Controller.itemDescriptionPanel!.ActiveSelf);
    }

    [Fact]
    public void Texts_follow_the_language_with_English_for_a_code_the_clue_lacks_and_the_first_of_a_listed_twice_code()
    {
        var f = new InvestigationFixture();
        var clue = f.MakeClue("Letter", "Lettera");
        // "it" stands at positions 0 and 2, and the first one decides: the title is "Lettera" and
        // not "Seconda".
        clue.localizedLanguages = ["it", "fr", "it"];
        clue.localizedTitle = ["Lettera", "Lettre", "Seconda"];
        Assert.Equal("Letter", clue.title);
        f.Dialogue.language = "it";
        Assert.Equal("Lettera", clue.title);
        Assert.Equal("Lettera (completa)", clue.fullDescription);
        // "de" is not among the listed codes, so the English text is used.
        f.Dialogue.language = "de";
        Assert.Equal("Letter (short)", clue.shortDescription);
    }

    [Fact]
    public void A_placed_clue_shows_greyed_on_its_panel_and_cannot_be_dragged()
    {
        var f = new InvestigationFixture();
        var letter = f.MakeClue("Letter");
        // The same object is both collected and acceptable, so the drop below places the very clue
        // that the middle panel shows.
        f.Controller.possibleClues.Add(letter);
        f.Collect(letter);
        Assert.False(f.Controller.middlePanel!.DragDisabled);
        f.DragMiddleTo(0);
        var image = f.Controller.middlePanel.GetComponent<Casebook.Engine.UI.Image>()!;
        Assert.Equal(ClueController.DiscoveredTint, image.color);
        Assert.True(f.Controller.middlePanel.DragDisabled);
        // Placing a clue changes the picture's tint and not the picture itself.
        Assert.Same(letter.icon, image.sprite);
    }

    [Fact]
    public void The_text_view_shows_the_current_clue_texts_and_the_picture_view_its_picture_and_inspecting_starts_a_copy_conversation()
    {
        var f = new InvestigationFixture();
        var note = f.MakeClue("Note", "Biglietto");
        var photo = f.MakeClue("Photo");
        // The inspect picture decides which view opens: the photo gets the picture view, and the
        // note, which has none, the text view.
        photo.imageOnInspect = new Casebook.Engine.Rendering.Sprite("sprites/photo_big.png", 400, 300);
        f.Collect(note, photo);
        f.Dialogue.language = "it";
        f.Controller.ShowCompleteInformations();
        var view = f.Controller.itemDescriptionPanel!;
        Assert.True(view.ActiveSelf);
        Assert.Equal("Biglietto", view.FindChild("Title")!.GetComponent<Casebook.Engine.UI.Text>()!.text);
        Assert.Equal("Biglietto (completa)", view.FindChild("Description")!.GetComponent<Casebook.Engine.UI.Text>()!.text);
        // The conversation runs in a copy at the scene's top; the clue's own object stays off.
        Assert.False(note.dialogueOnInspect!.ActiveSelf);
        var roots = f.World.Scenes.ActiveScene.Roots;
        // The copy is found as the last root of the active scene, so nothing else may be added at
        // the top before this line.
        var copy = roots[^1];
        Assert.Equal("Note", copy.Name);
        Assert.True(copy.FindChild("Inspect")!.ActiveSelf);

        f.Controller.NextClue();
        f.Controller.ShowCompleteInformations();
        Assert.True(f.Controller.imageDescriptionPanel!.ActiveSelf);
        Assert.Same(photo.imageOnInspect, f.Controller.imageDescriptionPanel.FindChild("Image")!.GetComponent<Casebook.Engine.UI.Image>()!.sprite);
        // One call closes both views, whichever clue opened them.
        f.Controller.HideCompleteInformations();
        Assert.False(view.ActiveSelf);
        Assert.False(f.Controller.imageDescriptionPanel.ActiveSelf);
    }

    [Fact]
    public void The_carousel_of_a_freshly_loaded_scene_starts_empty_whatever_an_earlier_scene_collected()
    {
        var world = InvestigationFixture.NewWorld();
        InvestigationFixture? study = null, board = null;
        // The factory runs at each load of "Study" and replaces the variable, so after the second
        // load it refers to the new fixture.
        world.Scenes.Register(new CodeSceneSource("Study", w => study = new InvestigationFixture(w)));
        world.Scenes.Register(new CodeSceneSource("Board", w => board = new InvestigationFixture(w)));
        world.Scenes.LoadScene("Study");
        world.Step(InvestigationFixture.Frame);
        var letter = study!.MakeClue("Letter");
        study.Collect(letter);
        Assert.Equal([letter], study.Controller.allClues);
        world.Scenes.LoadScene("Board");
        world.StepFrames(2, InvestigationFixture.Frame);
        // The static instance must follow the scene change; otherwise clues would go to the
        // controller of the scene that was left.
        Assert.Same(board!.Controller, ClueController.Instance);
        Assert.Empty(board.Controller.allClues);
        Assert.Equal("- - - | ", Shown(board));
        // The clue went with the scene it was found in.
        Assert.True(letter.IsDestroyed);
        // Loaded again, the first scene starts empty too.
        world.Scenes.LoadScene("Study");
        world.StepFrames(2, InvestigationFixture.Frame);
        Assert.Empty(study.Controller.allClues);
    }
}
