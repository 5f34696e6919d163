/*
 * Checks that clicking an investigation-wall entry copies the place name, description and faces
 * into the panel. The language list, names and descriptions are parallel arrays, so one index ties
 * a code to its texts. The test clicks the same panel twice, first in a language the list lacks
 * and then in one it holds twice.
 */
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;
using Casebook.Game.Investigation;

namespace Casebook.Game.Tests.Investigation;

public sealed class PlacePanelTests
{
    [Fact]
    public void A_click_fills_the_place_panel_in_the_current_language_the_last_listed_code_winning_and_hides_Empty_faces()
    {
        var f = new InvestigationFixture();
        var panel = f.Screen.AddComponent<UpdateInvestigationWall>();
        panel.UI_NameOfThePlace = f.World.CreateObject("Name", f.Screen).AddComponent<Text>();
        panel.UI_pictureDescription = f.World.CreateObject("About", f.Screen).AddComponent<Text>();
        panel.UI_FaceIcons = [.. Enumerable.Range(0, 3).Select(i => f.World.CreateObject($"Face{i}", f.Screen).AddComponent<Image>())];
        // "it" sits at indexes 1 and 2; the texts differ, so the "(bis)" ones at index 2 show
        // which match won.
        panel.languagesForMessages = ["en", "it", "it"];
        panel.localizedPlaceName = ["The study", "Lo studio", "Lo studio (bis)"];
        panel.localizedDescription = ["A desk", "Una scrivania", "Una scrivania (bis)"];
        var empty = new Sprite("sprites/faces/Empty.png", 8, 8);
        var professor = new Sprite("sprites/faces/professor.png", 8, 8);
        panel.FaceIcons = [professor, empty, professor];

        // "fr" matches no entry, so this text surviving the click proves that no name was written.
        panel.UI_NameOfThePlace.text = "unchanged";
        f.Dialogue.language = "fr";
        panel.ClickToUpdate();
        Assert.Equal("unchanged", panel.UI_NameOfThePlace.text);

        f.Dialogue.language = "it";
        panel.ClickToUpdate();
        Assert.Equal("Lo studio (bis)", panel.UI_NameOfThePlace.text);
        Assert.Equal("Una scrivania (bis)", panel.UI_pictureDescription.text);
        // Slot 1 got the sprite named Empty, so its object is switched off.
        Assert.Equal([true, false, true], panel.UI_FaceIcons.Select(i => i.SceneObject.ActiveSelf));
        Assert.Same(professor, panel.UI_FaceIcons[2].sprite);
    }
}
