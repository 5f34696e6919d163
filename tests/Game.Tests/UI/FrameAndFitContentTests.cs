/*
 * Writes small scenes into a temporary content folder, runs the library's ValidateAll over them
 * and compares the whole message, including file, line and column. Bad slice borders must come out
 * as errors, while words too long for their rectangle are only warnings. The folder is created
 * anew for each test case, since xUnit builds a new instance for each, and is disposed with it.
 */
namespace Casebook.Game.Tests.UI;

/// <summary>What validate says of a frame's slice borders (an image's, the dialogue box's) and of words that cannot fit their box.</summary>
public sealed class FrameAndFitContentTests : IDisposable
{
    private readonly ContentFolder _content = LabelContent.Folder();

    /// <summary>
    /// The borders are checked against the picture's real size, so a 192 x 192 file has to exist
    /// before any scene naming it is validated.
    /// </summary>
    public FrameAndFitContentTests() => _content.WritePng("sprites/story/dialogue_panel.png", 192, 192);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each row pairs a component with its expected message, led by line and column. Borders run
    /// left, bottom, right, top. In the third row 100 + 92 equals the width of 192, which is
    /// already refused because the middle must be wider than nothing; in the fifth, 100 + 100
    /// passes the height.
    /// </summary>
    public static TheoryData<string, string> BadBorders => new()
    {
        { "Image: { sliceBorder: [10, 10, 10, 10] }", "5:31: field 'sliceBorder' of Image: slices a sprite, and the image has none; give the image a sprite or leave the borders out" },
        { "Image: { sprite: sprites/story/dialogue_panel.png, sliceBorder: [40, -1, 40, 40] }", "5:73: field 'sliceBorder' of Image: a border is negative; each of left, bottom, right and top is 0 or more pixels of the sprite" },
        { "Image: { sprite: sprites/story/dialogue_panel.png, sliceBorder: [100, 40, 92, 40] }", "5:73: field 'sliceBorder' of Image: the borders leave no middle in the 192x192 sprite; left + right must be under its width and bottom + top under its height" },
        { "DialoguePanel: { frameBorder: [40, 40, 40, 40] }", "5:39: field 'frameBorder' of DialoguePanel: slices the frame picture, and the panel has none; give frameSprite or leave the borders out" },
        { "DialoguePanel: { frameSprite: sprites/story/dialogue_panel.png, frameBorder: [40, 100, 40, 100] }", "5:86: field 'frameBorder' of DialoguePanel: the borders leave no middle in the 192x192 sprite; left + right must be under its width and bottom + top under its height" },
    };

    [Theory]
    [MemberData(nameof(BadBorders))]
    public void A_slice_border_without_a_sprite_or_past_its_middle_is_reported_where_it_is_written(string image, string expected)
    {
        // The doubled braces come out as a literal {}. The component under test lands on the fifth
        // line, which is why every expected position starts with 5; changing this layout shifts
        // them all.
        _content.Write("scenes/Menu.yaml", $"objects:\n  - name: Frame\n    components:\n      - RectTransform: {{}}\n      - {image}\n");

        // Exactly one error is allowed, so a bad border must not set off a second complaint.
        var error = Assert.Single(_content.Library().ValidateAll(), e => !e.IsWarning);

        Assert.Equal($"scenes/Menu.yaml:{expected}", error.ToString());
    }

    [Fact]
    public void Words_that_cannot_fit_their_label_in_one_language_are_warned_of_and_words_that_fit_pass()
    {
        _content.Write("strings/menu.yaml", "quit: { en: Quit, it: Esci dal gioco e torna al desktop del computer adesso }\n");
        // The label stretches over its 300 x 80 parent and its sizeDelta takes 40 off the width,
        // giving the 260x80 in the message. Only the Italian words are too long, and the warning
        // quotes them cut short.
        _content.Write("scenes/Menu.yaml", """
            objects:
              - name: Canvas
                components: [ { Canvas: {} } ]
                children:
                  - name: Button
                    components: [ { RectTransform: { sizeDelta: [300, 80] } } ]
                    children:
                      - name: Label
                        components:
                          - RectTransform: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [-40, 0] }
                          - Text: { fontSize: 36 }
                          - LocalizedLabel: { key: menu/quit }
            """);

        var warning = Assert.Single(_content.Library().ValidateAll(), e => e.IsWarning && e.File == "scenes/Menu.yaml");
        Assert.Equal("scenes/Menu.yaml:12:40: warning: field 'key' of LocalizedLabel: the words in it ('Esci dal gioco e torna al desktop del...') do not fit the label's 260x80 rectangle at size 36, even made as small as legible; give them fewer words or the label more room", warning.ToString());

        _content.Write("strings/menu.yaml", "quit: { en: Quit, it: Esci }\n");
        // No IsWarning filter here: with short words the scene must give neither errors nor
        // warnings.
        Assert.DoesNotContain(_content.Library().ValidateAll(), e => e.File == "scenes/Menu.yaml");
    }

    [Fact]
    public void A_clue_whose_full_description_cannot_fit_the_detail_view_is_warned_of_in_that_language()
    {
        // The clue and the view that shows it are separate objects, tied together by the
        // controller's itemDescriptionPanel path. The description's room is 600 x 200 less 100
        // each way, so 500x100. The English text is short enough, so the one warning must point at
        // the localized field.
        _content.Write("scenes/Board.yaml", """
            objects:
              - name: Screen
                components:
                  - Canvas: {}
                  - ClueController: { itemDescriptionPanel: Screen/TextView }
                children:
                  - name: TextView
                    components: [ { RectTransform: { sizeDelta: [600, 200] } } ]
                    children:
                      - name: Description
                        components:
                          - RectTransform: { anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [-100, -100] }
                          - Text: { fontSize: 36 }
              - name: Letter
                components:
                  - Clue: { englishTitle: A letter, englishFullDescription: "A short note.", localizedLanguages: [it], localizedTitle: [Una lettera], localizedFullDescription: ["Una lettera lunghissima che racconta per filo e per segno ogni cosa accaduta nella sala nord del museo, dal tramonto fino all'alba, senza tralasciare nulla."] }
            """);

        var warning = Assert.Single(_content.Library().ValidateAll(), e => e.IsWarning && e.File == "scenes/Board.yaml");

        Assert.Equal("scenes/Board.yaml:16:165: warning: field 'localizedFullDescription' of Clue: the full description in it does not fit the detail view's 500x100 description at size 36 ('Screen/TextView/Description'), even made as small as legible; shorten it or give the view more room", warning.ToString());
    }
}
