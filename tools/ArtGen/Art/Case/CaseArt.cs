/*
 * Renders the pictures of the story's scenes, people and clues and saves them under fixed relative
 * paths in the content folder it is handed. Write walks the Scenes table in order and calls each
 * entry's writer; a writer draws with the art classes and passes each result straight to Save. The
 * writers keep no state and read nothing from one another, so an entry can also be run alone
 * through the table. File names are part of the result: a renamed path is a different shipped
 * file.
 */
using Casebook.Tools.ArtGen.Art.Case.Places;
using Casebook.Tools.ArtGen.Art.Case.Rooms;
using Casebook.Tools.ArtGen.Art.Characters;
using Casebook.Tools.ArtGen.Art.Interface;

namespace Casebook.Tools.ArtGen.Art.Case;

/// <summary>Writes the case's pictures, one folder a scene under sprites/story/.</summary>
public static class CaseArt
{
    /// <summary>
    /// The scene writers build their compile-time dir constants from this, so changing it moves
    /// their folders together. Portraits have their own path outside it.
    /// </summary>
    private const string Root = "sprites/story";

    /// <summary>Each scene's pictures by the scene's name.</summary>
    public static readonly IReadOnlyList<(string Scene, Action<ContentFolder> Write)> Scenes =
    [
        ("people", WritePeople),
        ("DublinLab", WriteDublinLab),
        ("GameOpeningLondon", WriteLondon),
        ("LaviniaHome", WriteLaviniaHome),
        ("SergioHome", WriteSergioHome),
        ("VolterraTomb", WriteVolterraTomb),
        ("InvestigationWall", WriteBoard),
        ("clues", WriteClues),
        ("Diavolino", WriteDiavolino),
        ("audio", Sound.Case.CaseAudio.Write),
        ("Cortona", WriteCortona),
        ("Graveyard", WriteGraveyard),
        ("VieCave", WriteVieCave),
        ("PopuloniaTown", WritePopuloniaTown),
        ("PopuloniaBis", WritePopuloniaBis),
        ("Cutscene", WriteCutscene),
    ];

    /// <summary>
    /// Runs the entries one after another and ignores their names, which serve callers that pick a
    /// scene from the table. An exception from one writer ends the run, leaving the files already
    /// saved in place. A new scene is written only once it has an entry in Scenes.
    /// </summary>
    public static void Write(ContentFolder output)
    {
        foreach (var (_, write) in Scenes)
        {
            write(output);
        }
    }

    /// <summary>The new people's frames (idle, walk, talk) and portraits, and portraits for the shipped figures the case gives a voice.</summary>
    private static void WritePeople(ContentFolder output)
    {
        // Each person yields 17 files: four idle, four talk and eight walk frames, plus a
        // portrait. The id becomes part of each name, so two people with one id would share paths.
        foreach (var (id, look, backdrop) in CasePeople.All)
        {
            // One figure serves all the person's frames, so they differ by pose alone.
            var figure = new HumanFigure(look);
            for (int i = 0; i < 4; i++)
            {
                // The phase is the frame's share of the cycle: 0, 0.25, 0.5 and 0.75. It stops
                // short of 1, and the f suffix matters, since integer division would give 0 for
                // each frame.
                output.Save(figure.Render(Pose.Idle(i / 4f)), $"{Root}/people/{id}_idle_{i}.png");
                output.Save(figure.Render(Pose.Talk(i / 4f)), $"{Root}/people/{id}_talk_{i}.png");
            }
            for (int i = 0; i < 8; i++)
            {
                // Eight steps here, so the phase advances by 0.125 and ends at 0.875.
                output.Save(figure.Render(Pose.Walk(i / 8f)), $"{Root}/people/{id}_walk_{i}.png");
            }
            output.Save(Portrait.Render(look, backdrop), $"sprites/portraits/{id}.png");
        }
        // The detective gets only talk frames in this folder, drawn from the Cast look and not
        // from CasePeople, at the same four phases as the others.
        var hero = new HumanFigure(Cast.Detective);
        for (int i = 0; i < 4; i++)
        {
            output.Save(hero.Render(Pose.Talk(i / 4f)), $"{Root}/people/detective_talk_{i}.png");
        }
        // The file is named hale although the look is Cast.Gentleman; the portrait is found by the
        // file name, so the two need not agree.
        output.Save(Portrait.Render(Cast.Gentleman, Palette.Iron.Lighter(0.2f)), "sprites/portraits/hale.png");
    }

    private static void WriteGraveyard(ContentFolder output)
    {
        const string dir = Root + "/Graveyard";
        // Pairs each mood with the suffix of its files, so the night pass writes
        // layer_far_night.png and its three companions. The props after the loop take no mood and
        // are saved once.
        foreach (var (mood, name) in new[] { (Mood.Day, "day"), (Mood.Night, "night") })
        {
            output.Save(Graveyard.Far(mood), $"{dir}/layer_far_{name}.png");
            output.Save(Graveyard.Walls(mood), $"{dir}/layer_walls_{name}.png");
            // Both moods pass the same surface and the same 431, so the day and night grounds are
            // requested with the light as their only difference.
            output.Save(Ground.Render(Ground.Surface.Gravel, new Light(mood), 431), $"{dir}/ground_{name}.png");
            output.Save(Graveyard.Near(mood), $"{dir}/layer_near_{name}.png");
        }
        output.Save(Graveyard.Memorial(), $"{dir}/memorial.png");
        output.Save(Graveyard.OpenGrave(), $"{dir}/grave_open.png");
        output.Save(Graveyard.Lantern(), $"{dir}/lantern.png");
        output.Save(Graveyard.Wreath(), $"{dir}/wreath.png");
    }

    private static void WriteVieCave(ContentFolder output)
    {
        const string dir = Root + "/VieCave";
        output.Save(VieCave.Far(), $"{dir}/layer_far.png");
        output.Save(VieCave.Walls(), $"{dir}/layer_walls.png");
        // The ground is given its mood through a Light, while the other layers of this scene take
        // no argument; changing the mood here would leave those layers as they are.
        output.Save(Ground.Render(Ground.Surface.DirtRoad, new Light(Mood.Evening), 531), $"{dir}/ground.png");
        output.Save(VieCave.Near(), $"{dir}/layer_near.png");
        output.Save(VieCave.CarbideLamp(), $"{dir}/carbide_lamp.png");
        output.Save(VieCave.Cart(), $"{dir}/cart.png");
        output.Save(VieCave.Shrine(), $"{dir}/shrine.png");
    }

    private static void WritePopuloniaTown(ContentFolder output)
    {
        const string dir = Root + "/PopuloniaTown";
        // This town has day and evening versions, where the graveyard has day and night, so the
        // suffixes are not interchangeable between scenes.
        foreach (var (mood, name) in new[] { (Mood.Day, "day"), (Mood.Evening, "evening") })
        {
            output.Save(Populonia.Far(mood), $"{dir}/layer_far_{name}.png");
            output.Save(Populonia.Town(mood), $"{dir}/layer_town_{name}.png");
            output.Save(Ground.Render(Ground.Surface.Cobbles, new Light(mood), 661), $"{dir}/ground_{name}.png");
            output.Save(Populonia.TownNear(mood), $"{dir}/layer_near_{name}.png");
        }
        output.Save(Populonia.Logbook(), $"{dir}/logbook.png");
        output.Save(Populonia.InnSign(), $"{dir}/inn_sign.png");
    }

    private static void WritePopuloniaBis(ContentFolder output)
    {
        const string dir = Root + "/PopuloniaBis";
        // The same Far drawing backs three scenes: by day and evening in PopuloniaTown, by night
        // here and at dawn in Cutscene. A change to it alters the pictures of all three.
        output.Save(Populonia.Far(Mood.Night), $"{dir}/layer_far.png");
        output.Save(Populonia.Tumuli(), $"{dir}/layer_tumuli.png");
        output.Save(Ground.Render(Ground.Surface.Grass, new Light(Mood.Night), 671), $"{dir}/ground.png");
        output.Save(Populonia.TumuliNear(), $"{dir}/layer_near.png");
        // One drawing with a switch gives both states of the boat, and the state without oars
        // takes the plain name.
        output.Save(Populonia.Boat(oars: true), $"{dir}/boat_oars.png");
        output.Save(Populonia.Boat(oars: false), $"{dir}/boat.png");
        output.Save(Populonia.Tarpaulin(), $"{dir}/tarpaulin.png");
        // The graveyard's lantern is saved again in this scene's own folder, so a change to that
        // drawing alters two files.
        output.Save(Graveyard.Lantern(), $"{dir}/lantern.png");
    }

    private static void WriteCutscene(ContentFolder output)
    {
        const string dir = Root + "/Cutscene";
        output.Save(Populonia.Far(Mood.Dawn), $"{dir}/layer_far.png");
        output.Save(Populonia.Coast(), $"{dir}/layer_coast.png");
        output.Save(Ground.Render(Ground.Surface.Gravel, new Light(Mood.Dawn), 681), $"{dir}/ground.png");
    }

    private static void WriteLondon(ContentFolder output)
    {
        const string dir = Root + "/GameOpeningLondon";
        output.Save(Station.Far(), $"{dir}/layer_far.png");
        output.Save(Station.Arcade(), $"{dir}/layer_arcade.png");
        output.Save(Ground.Render(Ground.Surface.StationFloor, new Light(Mood.Evening), 731), $"{dir}/ground.png");
        output.Save(Station.Near(), $"{dir}/layer_near.png");
        output.Save(Station.Bookstall(), $"{dir}/bookstall.png");
        output.Save(Station.Departures(), $"{dir}/departures.png");
        output.Save(Station.Clock(), $"{dir}/clock.png");
    }

    private static void WriteDublinLab(ContentFolder output)
    {
        const string dir = Root + "/DublinLab";
        // The name is doubled because, inside this namespace, Rooms alone means the child
        // namespace and not the class within it.
        output.Save(Rooms.Rooms.DublinLab(), $"{dir}/background.png");
        output.Save(Props.Crate(), $"{dir}/crate.png");
        output.Save(Props.MirrorOnTable(), $"{dir}/mirror.png");
        output.Save(Props.Telephone(), $"{dir}/telephone.png");
        output.Save(Props.Note(), $"{dir}/note.png");
        // These four come from Mirror, not Props; mirror.png above is a separate drawing of the
        // mirror on a table.
        output.Save(Mirror.Front(), $"{dir}/mirror_front.png");
        output.Save(Mirror.Back(), $"{dir}/mirror_back.png");
        output.Save(Mirror.Handle(), $"{dir}/mirror_handle.png");
        output.Save(Mirror.LightTable(), $"{dir}/light_table.png");
        output.Save(Props.DecoySealed(), $"{dir}/decoy_sealed.png");
    }

    private static void WriteLaviniaHome(ContentFolder output)
    {
        const string dir = Root + "/LaviniaHome";
        output.Save(Rooms.Rooms.LaviniaHome(), $"{dir}/background.png");
        output.Save(Props.Photographs(), $"{dir}/photographs.png");
        output.Save(Props.Key(), $"{dir}/key.png");
    }

    private static void WriteSergioHome(ContentFolder output)
    {
        const string dir = Root + "/SergioHome";
        output.Save(Rooms.Rooms.SergioHome(), $"{dir}/background.png");
        // The closed state has the plain name and the open one a suffix, as with the urn in
        // VolterraTomb and the background in Diavolino.
        output.Save(Props.Trapdoor(open: false), $"{dir}/trapdoor.png");
        output.Save(Props.Trapdoor(open: true), $"{dir}/trapdoor_open.png");
        output.Save(Props.Drawer(), $"{dir}/drawer.png");
        output.Save(Props.Calendar(), $"{dir}/calendar.png");
    }

    private static void WriteVolterraTomb(ContentFolder output)
    {
        const string dir = Root + "/VolterraTomb";
        // Both states of the tomb carry a suffix, so there is no plain background.png in this
        // folder.
        output.Save(Rooms.Rooms.VolterraTomb(lit: false), $"{dir}/background_dark.png");
        output.Save(Rooms.Rooms.VolterraTomb(lit: true), $"{dir}/background_lit.png");
        output.Save(Props.Urn(open: false), $"{dir}/urn.png");
        output.Save(Props.Urn(open: true), $"{dir}/urn_open.png");
        output.Save(Props.OilLamp(), $"{dir}/oil_lamp.png");
    }

    private static void WriteBoard(ContentFolder output)
    {
        const string dir = Root + "/InvestigationWall";
        output.Save(Rooms.Rooms.InnRoom(), $"{dir}/background.png");
        // Label ids become file names beside the background, so an id of "background" would take
        // that picture's path.
        foreach (var (id, draw) in SlotLabels.All)
        {
            output.Save(SlotLabels.Render(draw), $"{dir}/{id}.png");
        }
    }

    private static void WriteClues(ContentFolder output)
    {
        foreach (var (id, draw) in CaseClues.All)
        {
            // Each clue is drawn twice from the same delegate. The id "note" gives note.png and
            // note_large.png, so an id must not equal another one with _large added.
            output.Save(CaseClues.Card(draw), $"{Root}/clues/{id}.png");
            output.Save(CaseClues.Large(draw), $"{Root}/clues/{id}_large.png");
        }
    }

    private static void WriteDiavolino(ContentFolder output)
    {
        const string dir = Root + "/Diavolino";
        output.Save(Rooms.Rooms.Diavolino(open: false), $"{dir}/background.png");
        output.Save(Rooms.Rooms.Diavolino(open: true), $"{dir}/background_open.png");
        output.Save(Props.TuffBlock(), $"{dir}/tuff_block.png");
        output.Save(Props.GoldCrate(), $"{dir}/crate_gold.png");
        // The oil lamp of VolterraTomb, saved here under the shorter name lamp.png.
        output.Save(Props.OilLamp(), $"{dir}/lamp.png");
    }

    private static void WriteCortona(ContentFolder output)
    {
        const string dir = Root + "/Cortona";
        output.Save(Cortona.Far(Mood.Day), $"{dir}/layer_far_day.png");
        output.Save(Cortona.Far(Mood.Evening), $"{dir}/layer_far_evening.png");
        output.Save(Cortona.Town(Mood.Day), $"{dir}/layer_town_day.png");
        output.Save(Cortona.Town(Mood.Evening), $"{dir}/layer_town_evening.png");
        // Day and evening share the surface and the 331, so only the light passed in differs.
        output.Save(Ground.Render(Ground.Surface.Flagstones, new Light(Mood.Day), 331), $"{dir}/ground_day.png");
        output.Save(Ground.Render(Ground.Surface.Flagstones, new Light(Mood.Evening), 331), $"{dir}/ground_evening.png");
        output.Save(Cortona.Market(Mood.Day), $"{dir}/layer_near_day.png");
        output.Save(Cortona.Market(Mood.Evening), $"{dir}/layer_near_evening.png");
        output.Save(Props.Basket(), $"{dir}/basket.png");
        output.Save(Props.Poster(), $"{dir}/poster.png");
    }
}
