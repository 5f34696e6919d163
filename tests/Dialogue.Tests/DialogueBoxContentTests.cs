/*
 * Checks what a content author can write for the dialogue box: a portraits map in a conversation
 * file, and the panel's part fields in a scene file. Faulty content is put through validation, and
 * the exact message and position are compared. Two tests run a live panel instead, to see a good
 * portrait shown and a bad part replaced. The tests write into a content folder that the
 * constructor fills with a second conversation and one picture, and that Dispose gives up.
 */
using Casebook.Dialogue;
using Casebook.Dialogue.Conversations;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Rendering;

namespace Casebook.Dialogue.Tests;

/// <summary>The dialogue box as content: portraits written with a conversation's speakers, and the parts a scene gives its panel, as validate and a running game take them.</summary>
public sealed class DialogueBoxContentTests : IDisposable
{
    /// <summary>
    /// The first node has a speaker and the second has none, so a portrait for Curator shows on hi
    /// and goes on aside. Both texts carry en and it, as the content offers both languages and a
    /// missing one would add an error of its own.
    /// </summary>
    private const string Nodes = """
        nodes:
          - id: hi
            speaker: { en: Curator, it: Curatore }
            text: { en: Hello., it: Salve. }
            next: aside
          - id: aside
            text: { en: The clock ticks., it: L'orologio ticchetta. }
        """;

    private readonly ContentFolder _content = new(TestModules.All);

    public DialogueBoxContentTests()
    {
        // A conversation in en and it, so the content offers both languages.
        _content.Write("dialogue/Clerk.yaml", "nodes:\n  - id: hello\n    text: { en: Hello, it: Ciao }\n");
        // The picture must really exist under this path, since a portrait naming a file that is
        // not in the content folder is an error.
        _content.Copy(Path.Combine(ShippedContent.FolderWith("StoryTest"), "sprites", "portraits", "curator.png"), "sprites/portraits/curator.png");
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The portraits text goes in front of the nodes, so it must end with a line break, and its own
    /// lines are the first of the file. That is why the expected positions below start with 1 or 2.
    /// </summary>
    private IReadOnlyList<ContentError> Validate(string portraits)
    {
        _content.Write("dialogue/Talk.yaml", portraits + Nodes);
        return _content.Library().ValidateAll();
    }

    [Fact]
    public void A_speakers_portrait_shows_beside_their_lines_and_goes_for_a_line_without_one()
    {
        Assert.DoesNotContain(Validate("portraits:\n  Curator: sprites/portraits/curator.png\n"), e => !e.IsWarning);
        var conversation = _content.Library().AssetsIn<Conversation>("dialogue").Single(c => c.ContentPath == "dialogue/Talk.yaml");
        var f = new DialogueFixture();
        var canvas = f.World.CreateObject("Canvas");
        canvas.AddComponent<Casebook.Engine.UI.Canvas>();
        var panel = f.World.CreateObject("DialoguePanel", canvas).AddComponent<DialoguePanel>();
        f.Step();

        f.Controller.language = "it";
        f.Controller.StartConversation(conversation);
        f.Step();
        Assert.Equal("sprites/portraits/curator.png", panel.portraitImage!.sprite!.ContentPath);
        Assert.True(panel.portraitImage.SceneObject.ActiveInHierarchy);
        // Measured while the portrait is on, to compare with the label's place on the line without
        // one.
        var beside = panel.lineLabel!.GetComponent<Casebook.Engine.UI.RectTransform>()!.anchoredPosition.X;

        // The first press only completes the typing line and the second continues. A frame must
        // pass between them, because two presses in one frame count once.
        panel.Press();
        f.Step();
        panel.Press();
        Assert.Equal("aside", panel.Line!.NodeId);
        Assert.Null(panel.Line.Portrait);
        Assert.False(panel.portraitImage.SceneObject.ActiveInHierarchy);
        // The words take the portrait's room when there is none.
        Assert.True(panel.lineLabel.GetComponent<Casebook.Engine.UI.RectTransform>()!.anchoredPosition.X < beside);
    }

    /// <summary>
    /// Positions are line and column, counted from 1. In "  Curator: sprites/..." the key starts at
    /// column 3 and, after two spaces, eight characters and one more space, the value starts at
    /// column 12. A wrong name is reported at its key, a wrong picture at its value.
    /// </summary>
    [Theory]
    [InlineData("portraits:\n  Curatr: sprites/portraits/curator.png\n", "2:3: no line is spoken by 'Curatr'; did you mean Curator? the speakers are: Curator (a portrait is keyed by the speaker's en name)")]
    [InlineData("portraits:\n  Curator: sprites/portraits/curatore.png\n", "2:12: the portrait of 'Curator': the file 'sprites/portraits/curatore.png' does not exist in the content folder; did you mean sprites/portraits/curator.png?")]
    [InlineData("portraits:\n  Curator: ../curator.png\n", "2:12: the portrait of 'Curator': the path '../curator.png' is refused: it may not leave the content folder")]
    [InlineData("portraits:\n  Curator: [sprites/portraits/curator.png]\n", "2:12: the portrait of 'Curator' must be the content path of a .png picture, like sprites/portraits/professor.png")]
    [InlineData("portraits: [sprites/portraits/curator.png]\n", "1:12: portraits maps speakers to pictures, like { Professor Sergio: sprites/portraits/professor.png }")]
    public void A_bad_portrait_gives_no_conversation_and_says_where_and_what_is_allowed(string portraits, string expected)
    {
        var error = Assert.Single(Validate(portraits), e => !e.IsWarning);

        Assert.StartsWith($"dialogue/Talk.yaml:{expected}", error.ToString(), StringComparison.Ordinal);
        // One bad portrait costs the whole conversation: it is left out of the library and not
        // loaded without its picture.
        Assert.DoesNotContain(_content.Library().AssetsIn<Conversation>("dialogue"), c => c.ContentPath == "dialogue/Talk.yaml");
    }

    [Fact]
    public void A_conversation_read_without_a_content_folder_refuses_its_portraits()
    {
        // Parse gets only a path and a text here, so it has nowhere to look for the picture and
        // reports the portrait.
        var result = ConversationReader.Parse("dialogue/Talk.yaml", "portraits:\n  Curator: sprites/portraits/curator.png\n" + Nodes);

        Assert.Null(result.Conversation);
        Assert.Equal(["dialogue/Talk.yaml:2:12: the portrait of 'Curator' cannot be read without a content folder"], result.Errors.Select(e => e.ToString()));
        // The same path loads as a sprite from the folder, so the refusal above is not caused by
        // the picture.
        Assert.IsType<Sprite>(_content.Library().LoadAsset<Sprite>("sprites/portraits/curator.png", out _));
    }

    /// <summary>
    /// A panel switches these parts on and off, so a part that is the panel's own object or a
    /// parent of it would take the panel off as well. Both cases are covered: Canvas is the parent,
    /// Canvas/Panel the object itself.
    /// </summary>
    [Theory]
    [InlineData("box: Canvas/Panel", "field 'box' of DialoguePanel: 'Canvas/Panel' holds the panel itself")]
    [InlineData("continueMarker: Canvas", "field 'continueMarker' of DialoguePanel: 'Canvas' holds the panel itself")]
    [InlineData("logView: Canvas/Panel", "field 'logView' of DialoguePanel: 'Canvas/Panel' holds the panel itself")]
    [InlineData("portraitImage: Canvas", "field 'portraitImage' of DialoguePanel: 'Canvas' holds the panel itself")]
    public void A_part_the_panel_switches_off_may_not_hold_the_panel(string field, string expected)
    {
        // Canvas carries an Image and Panel a ConversationLogView, so the named objects have the
        // components the fields ask for and only the holding is wrong. The DialoguePanel entry is
        // the eighth line of this text, which is the line the error must give.
        _content.Write("scenes/Talk.yaml", $"objects:\n  - name: Canvas\n    components: [ Canvas, Image ]\n    children:\n      - name: Panel\n        components:\n          - ConversationLogView\n          - DialoguePanel: {{ {field} }}\n");

        var error = Assert.Single(_content.Library().ValidateAll(), e => !e.IsWarning);

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Equal(("scenes/Talk.yaml", 8), (error.File, error.Line));
    }

    [Fact]
    public void A_part_that_holds_the_panel_is_refused_while_the_game_runs_and_built_instead()
    {
        var f = new DialogueFixture();
        var canvas = f.World.CreateObject("Canvas");
        canvas.AddComponent<Casebook.Engine.UI.Canvas>();
        var holder = f.World.CreateObject("Holder", canvas);
        // The holder stays off until both fields are set, because the panel checks its parts when
        // it comes on.
        holder.SetActive(false);
        var panel = f.World.CreateObject("DialoguePanel", holder).AddComponent<DialoguePanel>();
        panel.continueMarker = holder;
        panel.logView = holder.AddComponent<ConversationLogView>();
        holder.SetActive(true);
        f.Controller.StartConversation(DialogueFixture.Read(Nodes));
        // Sixty frames are one second. The six characters of the first line take 0.15 s at 40 a
        // second, so typing is over and the marker is on.
        f.Step(60);

        Assert.True(f.World.Log.Contains("DialoguePanel on 'Canvas/Holder/DialoguePanel': its continueMarker 'Canvas/Holder' holds the panel itself"));
        Assert.True(f.World.Log.Contains("its logView 'Canvas/Holder' holds the panel itself"));
        // Had the panel kept the holder as its marker or log view, switching that part off would
        // have turned off the holder and the panel with it.
        Assert.True(holder.ActiveSelf);
        Assert.NotSame(holder, panel.continueMarker);
        Assert.True(panel.continueMarker!.ActiveInHierarchy);
        panel.OpenLog();
        // Opening the log must work with the view the panel built in place of the refused one, and
        // must leave the holder on.
        Assert.True(panel.IsLogOpen && holder.ActiveSelf);
    }
}
