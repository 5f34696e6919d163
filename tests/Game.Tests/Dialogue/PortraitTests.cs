/*
 * Checks how the portraits block of a conversation file is validated, read and shown. Most tests
 * write a YAML file, made of a portraits header followed by the shared Nodes text, into a scratch
 * content folder and read it back through the content library; one hands the text straight to
 * ConversationReader. One test plays the conversation in a DialoguePanel, the others compare error
 * messages and check that a refused file yields no conversation. xUnit makes a new instance for
 * each case, so each has its own folder.
 */
using Casebook.Dialogue;
using Casebook.Dialogue.Conversations;
using Casebook.Dialogue.Panel;
using Casebook.Engine.Content;
using Casebook.Engine.Rendering;

namespace Casebook.Game.Tests.Dialogue;

/// <summary>Portraits written with a conversation's speakers: shown beside their lines, and checked by validate.</summary>
public sealed class PortraitTests : IDisposable
{
    /// <summary>
    /// One line by a speaker whose en and it names differ, and one with no speaker. The closing
    /// quotes' indentation is stripped, so the text starts at column 1 and can follow any header
    /// that ends with a newline.
    /// </summary>
    private const string Nodes = """
        nodes:
          - id: hi
            speaker: { en: Curator, it: Curatore }
            text: Hello.
            next: aside
          - id: aside
            text: The clock ticks.
        """;

    private readonly ScratchContent _content = new();

    /// <summary>
    /// The valid headers name this picture, and validation looks for the file, so it must be there
    /// before anything is validated.
    /// </summary>
    public PortraitTests() => _content.CopyShipped("sprites/portraits/curator.png");

    public void Dispose() => _content.Dispose();

    private IReadOnlyList<ContentError> Validate(string portraits)
    {
        _content.Write("dialogue/Talk.yaml", portraits + Nodes);
        // Warnings come back in the same list as errors, so callers filter on IsWarning.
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

        // In Italian the speaker is Curatore, while the portrait is keyed by Curator: the match
        // must go by the en name and not by the language in use.
        f.Controller.language = "it";
        f.Controller.StartConversation(conversation);
        f.Step();
        Assert.Equal("sprites/portraits/curator.png", panel.portraitImage!.sprite!.ContentPath);
        Assert.True(panel.portraitImage.SceneObject.ActiveInHierarchy);
        // Kept to compare with the label's position on the next line, which has no portrait.
        var beside = panel.lineLabel!.GetComponent<Casebook.Engine.UI.RectTransform>()!.anchoredPosition.X;

        // Two presses with a frame between them lead from "hi" to "aside". No step follows the
        // second, so the portrait must be hidden within the press itself.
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
    /// Each message starts with line and column, counted from 1, of the faulty part. In "  Curator:
    /// x" the key starts at column 3 and the value at column 12, so an unknown speaker is reported
    /// at 2:3 and a bad picture at 2:12.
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

        // Only the start is compared, so the message may go on after the expected text.
        Assert.StartsWith($"dialogue/Talk.yaml:{expected}", error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(_content.Library().AssetsIn<Conversation>("dialogue"), c => c.ContentPath == "dialogue/Talk.yaml");
    }

    [Fact]
    public void A_conversation_read_without_a_content_folder_refuses_its_portraits()
    {
        var result = ConversationReader.Parse("dialogue/Talk.yaml", "portraits:\n  Curator: sprites/portraits/curator.png\n" + Nodes);

        Assert.Null(result.Conversation);
        Assert.Equal(["dialogue/Talk.yaml:2:12: the portrait of 'Curator' cannot be read without a content folder"], result.Errors.Select(e => e.ToString()));
        // The same picture loads through the library, so the refusal above is due to the missing
        // folder and not to the file.
        Assert.IsType<Sprite>(_content.Library().LoadAsset<Sprite>("sprites/portraits/curator.png", out _));
    }
}
