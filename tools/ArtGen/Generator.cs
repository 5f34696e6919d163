/*
 * Draws sprites and synthesises sounds in memory, then hands each result to a ContentFolder with
 * the path it is saved under. Run is the one public way in: it makes the ContentFolder, passes it
 * to a private method for each group and to CaseArt.Write, and saves the dog, the street's layers
 * and the walking buttons itself. That ContentFolder is all the groups share; none hands a picture
 * to another, so their order matters only to the order of saving. Animated figures turn a frame
 * number into a phase from 0 up to, but not including, 1.
 */
using Casebook.Tools.ArtGen.Art;
using Casebook.Tools.ArtGen.Art.Case;
using Casebook.Tools.ArtGen.Art.Characters;
using Casebook.Tools.ArtGen.Art.Inspection;
using Casebook.Tools.ArtGen.Art.Interface;
using Casebook.Tools.ArtGen.Art.Investigation;
using Casebook.Tools.ArtGen.Art.Minigames;
using Casebook.Tools.ArtGen.Art.Props;
using Casebook.Tools.ArtGen.Art.Story;
using Casebook.Tools.ArtGen.Art.Title;
using Casebook.Tools.ArtGen.Sound;
using Casebook.Tools.ArtGen.Art.Street;

namespace Casebook.Tools.ArtGen;

/// <summary>Writes every generated sprite and sound under a content folder.</summary>
public static class Generator
{
    /// <summary>
    /// Given to PanelArt.Button for the title's button only; the story's buttons call the same
    /// method without a size and take its defaults.
    /// </summary>
    private const int TitleButtonWidth = 600;
    private const int TitleButtonHeight = 120;
    /// <summary>
    /// Given to PanelArt.DialoguePanel for the title card, while the story's dialogue panel keeps
    /// that method's default size.
    /// </summary>
    private const int TitleCardWidth = 1200;
    private const int TitleCardHeight = 240;

    /// <summary>
    /// Nothing here catches an exception, so a picture or sound that fails to render or save ends
    /// the run, with the earlier ones already handed over and the later ones not attempted.
    /// </summary>
    public static void Run(string contentDir, TextWriter log)
    {
        var output = new ContentFolder(contentDir, log);
        WriteStory(output);
        WriteTitle(output);
        WritePlayerFeedback(output);
        WriteStaging(output);
        WriteInvestigation(output);
        WriteInspection(output);
        WriteAudio(output);
        WriteMinigames(output);
        CaseArt.Write(output);
        // Each of these calls saves twelve pictures, four idle and eight walking, here
        // hero_idle_0.png to hero_walk_7.png.
        WriteFrames(output, "sprites/walk/hero", new HumanFigure(Cast.Detective));
        WriteFrames(output, "sprites/walk/passerby", new HumanFigure(Cast.PasserBy));
        WriteFrames(output, "sprites/walk/passerby2", new HumanFigure(Cast.Gentleman));
        // The phases are 0, 0.25, 0.5 and 0.75. The divisor must stay a float: i / 4 would be
        // whole-number division and give 0 for all four frames.
        for (int i = 0; i < 4; i++)
        {
            output.Save(DogFigure.Idle(i / 4f), $"sprites/walk/dog_idle_{i}.png");
        }
        // The bound and the divisor change together: eight frames over 8f end at 0.875, but over
        // 4f they would run on to 1.75.
        for (int i = 0; i < 8; i++)
        {
            output.Save(DogFigure.Walk(i / 8f), $"sprites/walk/dog_walk_{i}.png");
        }
        // TitleScreen.Render calls the same Render methods of the sky, buildings and street, so a
        // change to one of them alters the title's background as well as its layer here.
        output.Save(SkyLayer.Render(), "sprites/walk/layer_sky.png");
        output.Save(BuildingsLayer.Render(), "sprites/walk/layer_buildings.png");
        output.Save(ForegroundLayer.Render(), "sprites/walk/layer_foreground.png");
        output.Save(StreetLayer.Render(), "sprites/walk/street.png");
        output.Save(SignPost.Render(), "sprites/walk/signpost.png");
        output.Save(MovementButton.Render(pointsRight: false, pressed: false), "sprites/walk/button_left.png");
        output.Save(MovementButton.Render(pointsRight: true, pressed: false), "sprites/walk/button_right.png");
        output.Save(MovementButton.Render(pointsRight: false, pressed: true), "sprites/walk/button_left_pressed.png");
        output.Save(MovementButton.Render(pointsRight: true, pressed: true), "sprites/walk/button_right_pressed.png");
    }

    private static void WriteMinigames(ContentFolder output)
    {
        output.Save(TargetCrate.Render(), "sprites/minigames/target_crate.png");
        output.Save(LabBench.RenderBench(), "sprites/minigames/lab_bench.png");
        output.Save(LabBench.RenderBox(open: false), "sprites/minigames/lab_box.png");
        output.Save(LabBench.RenderBox(open: true), "sprites/minigames/lab_box_open.png");
    }

    private static void WriteAudio(ContentFolder output)
    {
        // One method gives three different steps through its seed and cutoff. Both are fixed
        // numbers, so the variation lies between the files and not between runs.
        output.Save(SoundEffects.Footstep(seed: 101, cutoffHz: 1500), "audio/step_1.wav");
        output.Save(SoundEffects.Footstep(seed: 202, cutoffHz: 1250), "audio/step_2.wav");
        output.Save(SoundEffects.Footstep(seed: 303, cutoffHz: 1750), "audio/step_3.wav");
        output.Save(SoundEffects.Door(), "audio/door.wav");
        output.Save(SoundEffects.Click(), "audio/click.wav");
        output.Save(SoundEffects.CrateBreak(), "audio/crate_break.wav");
        output.Save(MusicLoop.Render(), "audio/music_loop.wav");
        // The extension in the path has to agree with the call: .ogg with SaveOgg, .wav with Save.
        output.SaveOgg(StudyTheme.Render(), "audio/music_study.ogg");
        output.SaveOgg(FogStreet.Render(), "audio/music_street.ogg");
    }

    private static void WriteStory(ContentFolder output)
    {
        output.Save(StudyRoom.Render(Reality.Day), "sprites/story/room_a_day.png");
        output.Save(StudyRoom.Render(Reality.Night), "sprites/story/room_b_night.png");
        output.Save(StudyRoom.Render(Reality.Rain), "sprites/story/room_c_rain.png");
        output.Save(Door.Render(open: false), "sprites/story/door.png");
        output.Save(Door.Render(open: true), "sprites/story/door_open.png");
        output.Save(Letter.RenderLetter(), "sprites/story/letter.png");
        output.Save(Letter.RenderKey(), "sprites/story/key.png");
        var professor = new HumanFigure(Cast.Professor);
        // One figure serves both sets, and each pass saves an idle and a talking frame at the same
        // phase: i = 3 gives 0.75 for professor_idle_3.png and professor_talk_3.png.
        for (int i = 0; i < 4; i++)
        {
            output.Save(professor.Render(Pose.Idle(i / 4f)), $"sprites/story/professor_idle_{i}.png");
            output.Save(professor.Render(Pose.Talk(i / 4f)), $"sprites/story/professor_talk_{i}.png");
        }
        output.Save(PanelArt.DialoguePanel(), "sprites/story/dialogue_panel.png");
        output.Save(PanelArt.Button(pressed: false), "sprites/story/button.png");
        output.Save(PanelArt.Button(pressed: true), "sprites/story/button_pressed.png");
        output.Save(Portrait.Render(Cast.Professor, Palette.Green), "sprites/portraits/professor.png");
        output.Save(Portrait.Render(Cast.Curator, Palette.Burgundy), "sprites/portraits/curator.png");
        output.Save(Portrait.Render(Cast.Detective, Palette.Slate), "sprites/portraits/detective.png");
    }

    private static void WriteInvestigation(ContentFolder output)
    {
        // Changing this moves all of this method's pictures together, the faces subfolder
        // included.
        const string folder = "sprites/investigation";
        output.Save(ClueIcons.Letter(), $"{folder}/clue_letter.png");
        output.Save(ClueIcons.Key(), $"{folder}/clue_key.png");
        output.Save(ClueIcons.Photograph(), $"{folder}/clue_photograph.png");
        output.Save(ClueIcons.Ticket(), $"{folder}/clue_ticket.png");
        output.Save(ClueIcons.PhotographLarge(), $"{folder}/photograph_large.png");
        output.Save(BoardArt.Board(), $"{folder}/board.png");
        output.Save(BoardArt.Slot(), $"{folder}/slot.png");
        output.Save(BoardArt.Pin(), $"{folder}/pin.png");
        // Lighter mixes towards a warm white and keeps the alpha: at 0.2 a red channel of 0.5
        // becomes 0.5 + (1 - 0.5) × 0.2 = 0.6.
        output.Save(BoardArt.Dot(Palette.Dusk.Lighter(0.2f)), $"{folder}/dot_blue.png");
        output.Save(BoardArt.Dot(Palette.Green.Lighter(0.25f)), $"{folder}/dot_green.png");
        output.Save(BoardArt.Dot(Palette.Burgundy.Lighter(0.2f)), $"{folder}/dot_red.png");
        output.Save(BoardArt.Face(Palette.HairGrey, Palette.Navy), $"{folder}/faces/professor.png");
        output.Save(BoardArt.Face(Palette.Hat, Palette.Coat), $"{folder}/faces/detective.png");
        // The capital E is part of the name; on a case-sensitive file system empty.png would be a
        // different file.
        output.Save(BoardArt.EmptyFace(), $"{folder}/faces/Empty.png");
    }

    private static void WriteTitle(ContentFolder output)
    {
        output.Save(TitleScreen.Render(), "sprites/title/background.png");
        output.Save(TitleScreen.RenderPlate(), "sprites/title/plate.png");
        output.Save(PanelArt.Button(pressed: false, TitleButtonWidth, TitleButtonHeight), "sprites/title/button.png");
    }

    private static void WritePlayerFeedback(ContentFolder output)
    {
        output.Save(PlayerFeedbackArt.PauseIcon(), "sprites/ui/pause.png");
        output.Save(PlayerFeedbackArt.Ripple(), "sprites/ui/ripple.png");
        output.Save(PlayerFeedbackArt.Glow(), "sprites/ui/highlight.png");
        output.Save(PanelArt.Frame(), "sprites/ui/frame.png");
    }

    private static void WriteStaging(ContentFolder output)
    {
        // The same cast member is saved by Run as passerby2, idle and walking, so a change to
        // Cast.Gentleman shows in both sets.
        var gentleman = new HumanFigure(Cast.Gentleman);
        for (int i = 0; i < 4; i++)
        {
            output.Save(gentleman.Render(Pose.Talk(i / 4f)), $"sprites/staging/gentleman_talk_{i}.png");
        }
        output.Save(LampGlow.Render(), "sprites/staging/lamp_glow.png");
        output.Save(PanelArt.DialoguePanel(TitleCardWidth, TitleCardHeight), "sprites/staging/title_card.png");
        output.Save(SoundEffects.Chime(), "audio/chime.wav");
    }

    private static void WriteInspection(ContentFolder output)
    {
        output.Save(InspectionDesk.Render(), "sprites/inspection/desk.png");
        output.Save(PocketWatch.RenderDial(), "sprites/inspection/watch_dial.png");
        output.Save(PocketWatch.RenderBack(), "sprites/inspection/watch_back.png");
        output.Save(PocketWatch.RenderBow(), "sprites/inspection/watch_bow.png");
    }

    /// <summary>
    /// The prefix carries both the folder and the start of the file name, without a trailing
    /// underscore, since the underscore is added here.
    /// </summary>
    private static void WriteFrames(ContentFolder output, string prefix, HumanFigure figure)
    {
        for (int i = 0; i < 4; i++)
        {
            output.Save(figure.Render(Pose.Idle(i / 4f)), $"{prefix}_idle_{i}.png");
        }
        for (int i = 0; i < 8; i++)
        {
            output.Save(figure.Render(Pose.Walk(i / 8f)), $"{prefix}_walk_{i}.png");
        }
    }
}
