using Casebook.Game.Actions.Lists;

namespace Casebook.Game.Tests.Actions;

/// <summary>What validate reports of a skippable sequence, at file:line:column.</summary>
public sealed class SkipContentTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, typeof(SkippableSequence).Assembly);

    public SkipContentTests() => _content.Write("templates/Hint.yaml", "name: Hint\n");

    public static TheoryData<string, string> BadObjects => new()
    {
        {
            "  - name: Boot\n    components: [ { ActionUtils: {} }, { SkippableSequence: {} } ]\n",
            "scenes/S.yaml:3:42: SkippableSequence on 'Boot': 'hint': is not set; give the hint the player sees, templates/SkipHint.yaml"
        },
        {
            "  - name: Boot\n    components: [ { SkippableSequence: { hint: templates/Hint.yaml } } ]\n",
            "scenes/S.yaml:3:21: SkippableSequence on 'Boot': marks no sequence: its object needs the ActionUtils of the action list to skip, or the TimelinePlayer of the timeline to skip"
        },
        {
            "  - name: Boot\n    components: [ { ActionUtils: {} }, { SkippableSequence: { hint: templates/Hint.yaml } }, { SkippableSequence: { hint: templates/Hint.yaml } } ]\n",
            "scenes/S.yaml:3:42: SkippableSequence on 'Boot': stands twice on its object; one marks the sequence | scenes/S.yaml:3:96: SkippableSequence on 'Boot': stands twice on its object; one marks the sequence"
        },
        {
            "  - name: Boot\n    components: [ { ActionUtils: {} }, { SkippableSequence: { hint: templates/Hnit.yaml } } ]\n",
            "scenes/S.yaml:3:69: field 'hint' of SkippableSequence"
        },
    };

    public void Dispose() => _content.Dispose();

    [Theory]
    [MemberData(nameof(BadObjects))]
    public void A_skippable_sequence_without_its_hint_or_its_sequence_is_reported_where_it_is_written(string objects, string expected)
    {
        _content.Write("scenes/S.yaml", "objects:\n" + objects);
        Assert.StartsWith(expected, string.Join(" | ", Errors()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_or_a_timeline_marked_skippable_with_its_hint_passes()
    {
        _content.Write("timelines/T.yaml", "duration: 2\ntracks:\n  - target: Boot\n    active:\n      - { time: 0, value: true }\n");
        _content.Write("scenes/S.yaml", """
            objects:
              - name: Boot
                components: [ { ActionUtils: {} }, { SkippableSequence: { hint: templates/Hint.yaml } } ]
              - name: Director
                components: [ { TimelinePlayer: { timeline: timelines/T.yaml } }, { SkippableSequence: { hint: templates/Hint.yaml } } ]
            """);
        Assert.Empty(Errors());
    }

    private IEnumerable<string> Errors() =>
        _content.Library().ValidateAll().Where(e => e.File == "scenes/S.yaml").Select(e => e.ToString());
}
