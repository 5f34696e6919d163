/*
 * Builds a small content folder with known gaps and checks what the report says of it, once by
 * running the report directly and once through the validate command. The constructor writes the
 * folder afresh for each test, and Dispose cleans up after it. The expected lines name nodes,
 * answers, and line and column numbers in that content, so an edit to the YAML can change what the
 * tests must expect.
 */
using Casebook.App.Reports;

namespace Casebook.App.Tests;

/// <summary>What <c>validate --report</c> lists of a small content folder.</summary>
public sealed class ContentReportTests : IDisposable
{
    private readonly Casebook.TestSupport.ContentFolder _content = new(AppModules.All);

    public ContentReportTests()
    {
        // The conversation offers en and it, and its second line and its answer lack the it words.
        _content.Write("dialogue/Talk.yaml", """
            start: a
            nodes:
              - id: a
                speaker: { en: Host, it: Ospite }
                text: { en: "Hello.", it: "Ciao." }
                next: b
              - id: b
                text: { en: "Which?" }
                choices:
                  - { text: { en: "This one." }, next: a }
            """);
        // The strings here and the label in the template below have words in both languages, so
        // the exact list expected of the language lines has none for them.
        _content.Write("strings/menu.yaml", "quit: { en: Quit, it: Esci }\n");
        _content.Write("templates/Sign.yaml", """
            name: Sign
            components:
              - Canvas: {}
            children:
              - name: Words
                components:
                  - RectTransform: {}
                  - Text: {}
                  - LocalizedLabel: { languages: [en, it], texts: [Sign, Cartello] }
            """);
        _content.Write("scenes/S.yaml", """
            objects:
              - name: Boot
                components:
                  - ActionUtils: {}
                  - ActionTextOverScreen: { textLabel: Canvas/Label, defaultText: Hi, languagesForMessages: [en, it], localizedMessage: [Hi, Ciao] }
                  - ActionTextOverScreen: { textLabel: Canvas/Label, defaultText: Bye, languagesForMessages: [en], localizedMessage: [Bye] }
              - name: Canvas
                components: [ { Canvas: {} } ]
                children:
                  - name: Label
                    components: [ { RectTransform: {} }, { Text: {} }, { LocalizedLabel: { key: menu/quit } } ]
                  - name: Placed
                    components: [ { TemplatePlacer: { template: templates/Sign.yaml } } ]
            """);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_report_lists_each_text_without_words_in_an_offered_language_by_its_place()
    {
        var lines = Report();

        // The whole list is compared in order, so an extra line fails as well as a missing one.
        // Node 'a' has both languages and gives no line; the answer of node 'b' is counted from 1.
        Assert.Equal(
            [
                "language: dialogue/Talk.yaml: node 'b': its line has no words in it",
                "language: dialogue/Talk.yaml: node 'b': its answer 1 has no words in it",
                "language: scenes/S.yaml:6:9: ActionTextOverScreen on 'Boot' has no words in it (languagesForMessages lists en)",
            ],
            lines.Where(l => l.StartsWith("language:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_report_lists_the_component_types_and_actions_no_scene_or_template_uses()
    {
        var lines = Report();

        // Used here, in a scene or in the template a scene places: not listed.
        Assert.DoesNotContain("unused: action ActionTextOverScreen: no scene or template uses it", lines);
        Assert.DoesNotContain("unused: component type LocalizedLabel: no scene or template uses it", lines);
        Assert.DoesNotContain("unused: component type TemplatePlacer: no scene or template uses it", lines);
        // Added only by the code to what it builds: no content could use it.
        Assert.DoesNotContain("unused: component type ConfirmDialog: no scene or template uses it", lines);
        // Used nowhere: the component types first, then the actions, each by name.
        Assert.Contains("unused: component type Camera: no scene or template uses it", lines);
        Assert.Contains("unused: action ActionQuitGame: no scene or template uses it", lines);
        // Keeps the report's own order, which the two checks below rely on.
        var unused = lines.Where(l => l.StartsWith("unused:", StringComparison.Ordinal)).ToList();
        // The last component type must stand before the first action. The two Contains checks
        // above have already shown that each group has a line, so neither search can return -1
        // here.
        Assert.True(unused.FindLastIndex(l => l.StartsWith("unused: component type", StringComparison.Ordinal))
            < unused.FindIndex(l => l.StartsWith("unused: action", StringComparison.Ordinal)));
        // These lines differ only from the action's name onwards, so ordering whole lines by
        // ordinal orders them by name.
        Assert.Equal(unused.Where(l => l.Contains(" action ", StringComparison.Ordinal)).Order(StringComparer.Ordinal), unused.Where(l => l.Contains(" action ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Validate_with_report_prints_the_problems_then_the_report_and_its_count()
    {
        var output = new StringWriter();

        var exit = ValidateCommand.Run(_content.Root, output, report: true);

        // Splitting at the line feed and trimming the carriage return makes the lines the same on
        // each platform; blank lines are dropped so that the positions below count printed text
        // only.
        var printed = output.ToString().Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToList();
        // The conversation's line and answer without their it words are errors of validate as well.
        Assert.Equal(1, exit);
        // The verdict line divides the output: problems come before it, the report after it.
        // IndexOf matches the whole line, so another error count gives -1 and the next check fails
        // with the full output.
        var verdict = printed.IndexOf("2 error(s) in the content.");
        Assert.True(verdict >= 0, output.ToString());
        // Warnings may be printed among the problems but are not in the verdict's count, so they
        // are left out before the errors are counted.
        var errors = printed.Take(verdict).Where(l => !l.Contains("warning", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, line => Assert.StartsWith("dialogue/Talk.yaml:", line, StringComparison.Ordinal));
        // The last line is the report's count, so it is taken off here and checked on its own
        // below.
        Assert.Equal(Report(), printed.Skip(verdict + 1).SkipLast(1));
        Assert.Equal($"{Report().Count} line(s) in the report.", printed[^1]);
    }

    /// <summary>
    /// Opens the library anew at each call, so the comparison with the printed report also needs
    /// two runs over the same folder to give the same lines in the same order.
    /// </summary>
    private List<string> Report() => [.. ContentReports.Run(ValidateCommand.OpenLibrary(_content.Root)).Lines];
}
