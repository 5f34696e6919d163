/*
 * Feeds strings files and scenes to the content library's ValidateAll and compares the exact
 * messages, so wording, line, column and order are all part of what is tested. Errors and warnings
 * are told apart by IsWarning, and most tests filter on it before comparing. The content offers
 * the languages en and it, and a text lacking either is an error. Two tests also validate the
 * shipped content, so an edit there can fail them.
 */
using Casebook.Engine.Content;

namespace Casebook.Game.Tests.UI;

/// <summary>What validate says of strings files and of the labels that use them.</summary>
public sealed class InterfaceTextContentTests : IDisposable
{
    private readonly ContentFolder _content = LabelContent.Folder();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Positions point at the offending part: the value when a language is missing, the code when
    /// it is malformed, the key when the key is bad. A plain string counts as en alone, so its
    /// second row gets the same message as a mapping with only en.
    /// </summary>
    public static TheoryData<string, string> BadStrings => new()
    {
        { "quit: { en: Quit }\n", "1:7: the text 'quit' has no words in it; the content offers en, it, and every interface text needs its words in each" },
        { "quit: Quit\n", "1:7: the text 'quit' has no words in it; the content offers en, it, and every interface text needs its words in each" },
        { "quit: { it: Esci }\n", "1:7: the text has no en entry; every text needs its en form, shown when the current language has none" },
        { "quit: { en: Quit, IT: Esci }\n", "1:19: 'IT' is not a language code; codes are lower-case ISO 639 codes such as en or it (a region may follow, as in en-GB)" },
        { "quit: { en: Quit, it: '' }\n", "1:23: the text in 'it' is empty; write what is said, or leave the language out to show the en text" },
        { "quit: [Quit, Esci]\n", "1:7: text must be a string or a mapping of language codes to strings, like { en: Hello, it: Ciao }" },
        { "'new game': { en: New game, it: Nuova partita }\n", "1:1: 'new game' is not a key; a key is letters, digits, '_', '-' and '.', like quit or study.save" },
        { "- quit\n", "1:1: a strings file is a mapping from keys to texts, like quit: { en: Quit, it: Esci }" },
    };

    [Theory]
    [MemberData(nameof(BadStrings))]
    public void A_bad_strings_file_is_reported_at_its_place_with_what_is_allowed(string yaml, string expected)
    {
        _content.Write("strings/menu.yaml", yaml);

        // Allowing just one error matters for rows such as "IT" or an empty it text: the specific
        // problem is reported, without a further complaint that it is missing.
        var error = Assert.Single(_content.Library().ValidateAll(), e => !e.IsWarning);

        Assert.Equal($"strings/menu.yaml:{expected}", error.ToString());
    }

    [Fact]
    public void A_strings_files_problems_are_all_reported_in_file_order()
    {
        // One problem on each of three lines, of two different kinds, followed by a second file.
        // The list is compared as a whole, so errors grouped by kind instead of by place would
        // fail.
        _content.Write("strings/menu.yaml", "quit: { en: Quit }\n'new game': { en: New game, it: Nuova partita }\nsave: Save\n");
        _content.Write("strings/save.yaml", "saved: { en: Saved }\n");
        var library = _content.Library();

        var errors = library.ValidateAll().Where(e => !e.IsWarning).Select(e => e.ToString()).ToList();

        Assert.Equal(
            [
                "strings/menu.yaml:1:7: the text 'quit' has no words in it; the content offers en, it, and every interface text needs its words in each",
                "strings/menu.yaml:2:1: 'new game' is not a key; a key is letters, digits, '_', '-' and '.', like quit or study.save",
                "strings/menu.yaml:3:7: the text 'save' has no words in it; the content offers en, it, and every interface text needs its words in each",
                "strings/save.yaml:1:8: the text 'saved' has no words in it; the content offers en, it, and every interface text needs its words in each",
            ],
            errors);
    }

    /// <summary>
    /// The expected value is an array because one label can have several problems. With languages
    /// en and de, it is missing (column 42, the list) and de is unknown (column 47, the entry), and
    /// both are reported in column order. A label with no fields at all is reported at the
    /// component's own name.
    /// </summary>
    public static TheoryData<string, string[]> BadLabels => new()
    {
        { "LocalizedLabel: { key: menu/quti }", ["7:36: field 'key' of LocalizedLabel: there is no interface text 'menu/quti'; did you mean menu/quit? the interface texts are: menu/quit and menu/save"] },
        { "LocalizedLabel: { languages: [en], texts: [Quit] }", ["7:42: field 'languages' of LocalizedLabel: the label has no words in it; the content offers en, it, and every interface text needs its words in each"] },
        { "LocalizedLabel: { languages: [en, it], texts: [Quit] }", ["7:59: field 'texts' of LocalizedLabel: languages has 2 code(s) and texts 1 word(s); give one text for each code, in the same order"] },
        { "LocalizedLabel: { languages: [en, it], texts: [Quit, ''] }", ["7:59: field 'texts' of LocalizedLabel: a text is empty; write the words for each language"] },
        { "LocalizedLabel: { key: menu/quit, languages: [en, it], texts: [Quit, Esci] }", ["7:75: field 'texts' of LocalizedLabel: the label has a key too; give either key (a text of the strings files) or languages and texts, not both"] },
        { "LocalizedLabel: {}", ["7:13: LocalizedLabel on 'Canvas/Label': the label has no words; set key to a text of the strings files (NAME/key), or languages and texts"] },
        {
            "LocalizedLabel: { languages: [en, de], texts: [Quit, Beenden] }",
            [
                "7:42: field 'languages' of LocalizedLabel: the label has no words in it; the content offers en, it, and every interface text needs its words in each",
                "7:47: field 'languages' of LocalizedLabel: there is no language code 'de'; did you mean en or it? the language codes are: en and it",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(BadLabels))]
    public void A_label_whose_words_are_missing_or_do_not_match_is_reported_at_its_field(string component, string[] expected)
    {
        _content.Write("scenes/Menu.yaml", $"objects:\n  - name: Canvas\n    children:\n      - name: Label\n        components:\n          - Text: {{}}\n          - {component}\n");

        var errors = _content.Library().ValidateAll().Where(e => !e.IsWarning).Select(e => e.ToString()).ToList();

        Assert.Equal(expected.Select(e => $"scenes/Menu.yaml:{e}"), errors);
    }

    [Theory]
    [InlineData("SaveIndicator: {}", "4:9: SaveIndicator on 'Sign': 'sign': is not set; give the path of the object that shows the sign, with a Text and a LocalizedLabel on it or below it")]
    [InlineData("SaveIndicator: { sign: Plain }", "4:32: field 'sign' of SaveIndicator: 'Plain' has no LocalizedLabel on it or below it, which shows the sign's words")]
    [InlineData("SaveIndicator: { sign: Sign/Words, savedSeconds: 0 }", "4:58: field 'savedSeconds' of SaveIndicator: must be a number of seconds above 0 and at most 60")]
    public void A_save_sign_without_its_words_or_with_a_bad_time_is_reported_at_its_field(string component, string expected)
    {
        // The Words label below uses save/saved, so that text must exist in both languages;
        // otherwise its own errors would join the one expected.
        _content.Write("strings/save.yaml", "saved: { en: Saved, it: Salvato }\nfailed: { en: Not saved., it: Non salvato. }\n");
        // Plain exists but has no label, so the second case fails for the missing LocalizedLabel
        // and not for an unknown path. In the third case the sign is valid, leaving savedSeconds
        // as the only fault: 0 is refused because the range starts above it.
        _content.Write("scenes/Menu.yaml", $"objects:\n  - name: Sign\n    components:\n      - {component}\n    children:\n      - name: Words\n        components: [ Text, {{ LocalizedLabel: {{ key: save/saved }} }} ]\n  - name: Plain\n");

        var errors = _content.Library().ValidateAll().Where(e => !e.IsWarning).Select(e => e.ToString()).ToList();

        Assert.Equal([$"scenes/Menu.yaml:{expected}"], errors);
    }

    [Fact]
    public void Validate_warns_of_each_confirmation_text_the_strings_files_lack_and_the_shipped_ones_have_them_all()
    {
        // Supplies two of the confirmation texts: quit in both languages and quit_yes in en alone.
        _content.Write("strings/confirm.yaml", "quit: { en: Quit the game?, it: Uscire dal gioco? }\nquit_yes: { en: Quit }\n");

        var errors = _content.Library().ValidateAll().ToList();

        // Checked as every strings file is: the button's words lack a language.
        Assert.Contains(errors, e => !e.IsWarning && e.File == "strings/confirm.yaml" && e.Line == 2);
        // For these warnings File holds the text's key instead of a file path, so selecting it
        // lists the missing texts. They are sorted so that the comparison does not depend on
        // reporting order. quit_yes is absent from the list because it exists, and its missing
        // language is already an error.
        var missing = errors.Where(e => e.IsWarning && e.Message.Contains("a confirmation's words", StringComparison.Ordinal)).Select(e => e.File).Order().ToList();
        Assert.Equal(["confirm/load_failed", "confirm/new_game", "confirm/new_game_failed", "confirm/new_game_no", "confirm/new_game_yes", "confirm/ok", "confirm/quit_no", "confirm/save_failed"], missing);

        var shipped = new ContentLibrary(ShippedContent.FolderWith("Title"));
        shipped.AddModules(TestModules.All);
        // Searching the whole message catches confirmation problems of either severity, whether
        // the key stands in the file part or in the text.
        Assert.DoesNotContain(shipped.ValidateAll(), e => e.ToString().Contains("confirm/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_label_on_an_object_without_a_text_is_reported_and_the_shipped_content_is_clean()
    {
        _content.Write("scenes/Menu.yaml", "objects:\n  - name: Label\n    components:\n      - LocalizedLabel: { key: menu/quit }\n");

        // The position is that of the component's name, since the fault lies with the object and
        // not with the key field.
        var error = Assert.Single(_content.Library().ValidateAll(), e => !e.IsWarning);
        Assert.Equal("scenes/Menu.yaml:4:9: LocalizedLabel on 'Label': the object has no Text to put the words in; add a Text before the label", error.ToString());

        var shipped = new ContentLibrary(ShippedContent.FolderWith("Title"));
        shipped.AddModules(TestModules.All);
        // Warnings are let through here; only an error in the shipped content fails the test.
        Assert.DoesNotContain(shipped.ValidateAll(), e => !e.IsWarning);
    }
}
