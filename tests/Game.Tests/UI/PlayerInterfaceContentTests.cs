/*
 * Validates a small scene file holding one component entry and compares the reported text,
 * position included, with what is expected. Write puts the entry into a fixed frame together with
 * the Menu objects it may refer to, and Errors validates the folder and keeps what concerns that
 * scene. A last test checks that correct entries and the shipped templates give no errors.
 */
using Casebook.Engine.Content;
using Casebook.Game.UI;

namespace Casebook.Game.Tests.UI;

/// <summary>What validate reports of the pause menu, the tap feedback and the title's pieces, at file:line:column.</summary>
public sealed class PlayerInterfaceContentTests : IDisposable
{
    /// <summary>
    /// Keeps two spaces of indent, which makes Menu a second item of the objects list. It is
    /// appended after the entry, so it does not shift the entry's line number.
    /// </summary>
    private const string Shared = """
          - name: Menu
            children:
              - name: Main
              - name: Settings
        """;

    private readonly ContentFolder _content = new(TestModules.All, typeof(PauseMenu).Assembly);

    public void Dispose() => _content.Dispose();

    public static TheoryData<string, string> BadEntries => new()
    {
        {
            "PauseMenu: { menu: Menu, mainPanel: Menu/Main }",
            "scenes/S.yaml:4:9: PauseMenu on 'Script': 'settingsPanel': is not set, and the menu shows it; give the path of an object in this file (the template's Menu, Menu/Main and Menu/Settings)"
        },
        {
            "PauseMenu: { menu: Menu, mainPanel: Menu/Main, settingsPanel: Menu/Settings, titleScene: Titel }",
            "scenes/S.yaml:4:98: field 'titleScene' of PauseMenu: there is no scene 'Titel'; the scenes are: S"
        },
        {
            "ShownWhileSaved: {}",
            "scenes/S.yaml:4:9: ShownWhileSaved on 'Script': 'target': is not set, and it is what shows while a save exists; give the path of an object in this file (the title's Continue button)"
        },
        {
            "ShownWhileSaved: { target: Menu/Continue }",
            "scenes/S.yaml:4:36: field 'target' of ShownWhileSaved: no object 'Continue' under 'Menu' for the path 'Menu/Continue'; objects there: Main, Settings"
        },
        {
            "LanguageMark: { mark: Menu/Main }",
            "scenes/S.yaml:4:9: LanguageMark on 'Script': 'language': is not set; give the code of the language the mark stands for, such as en or it"
        },
        {
            "LanguageMark: { language: itt }",
            "scenes/S.yaml:4:9: LanguageMark on 'Script': 'mark': is not set, and it is what shows while the language is the player's; give the path of an object in this file | scenes/S.yaml:4:35: field 'language' of LanguageMark: there is no language code 'itt'; the content defines no language code"
        },
        {
            "TapFeedback: { ringSeconds: 0 }",
            "scenes/S.yaml:4:37: field 'ringSeconds' of TapFeedback: is 0 s; a time is above 0 and at most 60"
        },
        {
            "TapFeedback: { longPressSeconds: 61 }",
            "scenes/S.yaml:4:42: field 'longPressSeconds' of TapFeedback: is 61 s; a time is above 0 and at most 60"
        },
        {
            "TapFeedback: { glowMargin: -1 }",
            "scenes/S.yaml:4:36: field 'glowMargin' of TapFeedback: is -1; a size is from 0 to 4096 reference pixels"
        },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_menu_or_feedback_entry_is_reported_where_it_is_written(string entry, string expected)
    {
        Write(entry);
        // Joining the messages checks their number and order too. The LanguageMark entry with two
        // mistakes must give both, the missing field first.
        Assert.Equal(expected, string.Join(" | ", Errors()));
    }

    [Fact]
    public void Well_formed_entries_and_the_shipped_templates_pass()
    {
        // The line break and six spaces inside the text add a second component to the same list.
        // Its values sit on the limits, 60 s and 0 pixels, which are still allowed.
        Write("PauseMenu: { menu: Menu, mainPanel: Menu/Main, settingsPanel: Menu/Settings }\n      - TapFeedback: { ringSeconds: 60, glowMargin: 0 }");
        Assert.Empty(Errors());
        var shipped = new ContentLibrary(ShippedContent.FolderWith("StoryTest"));
        shipped.AddModules(TestModules.All);
        // Looks at errors in the templates alone; warnings and messages about other content do not
        // fail the test.
        Assert.Empty(shipped.ValidateAll().Where(e => !e.IsWarning && e.File.StartsWith("templates/", StringComparison.Ordinal)).Select(e => e.ToString()));
    }

    /// <summary>
    /// Changing this frame moves the line and column numbers in BadEntries.
    /// </summary>
    private void Write(string entry) =>
        _content.Write("scenes/S.yaml", $"objects:\n  - name: Script\n    components:\n      - {entry}\n{Shared}\n");

    /// <summary>
    /// Keeps warnings as well as errors, so a well-formed entry must give neither.
    /// </summary>
    private IEnumerable<string> Errors() =>
        _content.Library().ValidateAll().Where(e => e.File == "scenes/S.yaml").Select(e => e.ToString());
}
