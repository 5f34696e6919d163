/*
 * Registers small asset kinds whose loaders read a YAML file and hand its root to
 * DataFileBinder.Bind, together with a DataForm that supplies wording, key rules, readers and
 * entry checks. LoadShelves is the loader for a map of shelves, and the stamp test binds a single
 * value through the shared Form. The tests then go through ValidateAll for the errors, and through
 * LoadAsset for the bound value. Files must be written and the kind registered before either call.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Binding;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Tests.Content;

/// <summary>A data file bound to its record by the scenes' binder, with the file kind's own wording where it has one.</summary>
public sealed class DataFileBinderTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Count has no default, so a shelf without it is refused; a shelf without a mood gets Calm.
    /// </summary>
    public sealed record Shelf(int Count, Mood Mood = Mood.Calm);

    public sealed record Stamp(string Text);

    private static readonly DataForm Form = new()
    {
        Readers = new Dictionary<Type, DataTypeReader>
        {
            [typeof(Stamp)] = (node, fail) =>
            {
                // Only a scalar with at least one character matches. A plain ~ is a scalar whose
                // text is "~", so it becomes a stamp, while '' has length zero and falls through
                // to the failure.
                if (node is YamlScalarNode { Value: { Length: > 0 } text })
                {
                    return new Stamp(text);
                }
                fail(node, "a stamp is a non-empty text");
                return null;
            },
        },
        NotMapping = _ => "a shelf file maps names to shelves",
        KeyProblem = key => key is YamlScalarNode { Value: "bad" } ? "'bad' is no name for a shelf" : null,
    };

    private static Dictionary<string, Shelf>? LoadShelves(AssetRequest request, List<string> checkedKeys)
    {
        // A form is built for each load because EntryCheck needs this request and this list of
        // keys; the wording and key rule are taken from the shared Form.
        var form = new DataForm
        {
            NotMapping = Form.NotMapping,
            KeyProblem = Form.KeyProblem,
            // Reported between the binder's own errors, in the file's order; it refuses nothing.
            EntryCheck = (key, node, value) =>
            {
                // The cast relies on the check running only for entries that did bind: 'd: [x]' in
                // the cases below yields the binder's error and no call here, where a null value
                // would throw.
                checkedKeys.Add($"{key}={((Shelf)value!).Count}");
                if (((Shelf)value!).Count == 0)
                {
                    request.FileErrors.Add(request.ContentPath, node, $"the shelf '{key}' is empty", Casebook.Engine.Content.Errors.CheckTier.Reference);
                }
            },
        };
        // When ReadYaml gives no root there is nothing to bind, and the loader returns null.
        return request.ReadYaml() is { } root ? DataFileBinder.Bind<Dictionary<string, Shelf>>(request, root, "a shelf file", form) : null;
    }

    /// <summary>
    /// Places are line:column, counted from 1. In the last case 1:4 and 3:4 are the values of 'a'
    /// and 'c', 2:1 is the refused key itself, and 4:5 is the x inside the list of 'd'. The
    /// binder's errors and those of EntryCheck come interleaved, in file order.
    /// </summary>
    public static TheoryData<string, string[]> BadShelves => new()
    {
        { "- a\n", ["1:1: a shelf file maps names to shelves"] },
        { "~\n", ["1:1: a shelf file maps names to shelves"] },
        { "bad: { count: 1 }\n", ["1:1: 'bad' is no name for a shelf"] },
        { "[a]: { count: 1 }\n", ["1:1: a key of a shelf file must be a text"] },
        { "a: { count: x }\n", ["1:13: 'count' of 'a' of a shelf file must be a whole number from -2147483648 to 2147483647, not 'x'"] },
        { "a: { cuont: 1 }\n", ["1:6: 'a' of a shelf file has no 'cuont'; did you mean count? Shelf takes count and mood"] },
        { "a: { mood: Calm }\n", ["1:4: 'a' of a shelf file needs 'count'; it must be a mapping { count: ..., mood: ... } or a list [count, mood]"] },
        {
            "a: { count: 0 }\nbad: [1]\nc: [0]\nd: [x]\n",
            [
                "1:4: the shelf 'a' is empty",
                "2:1: 'bad' is no name for a shelf",
                "3:4: the shelf 'c' is empty",
                "4:5: 'count' of 'd' of a shelf file must be a whole number from -2147483648 to 2147483647, not 'x'",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(BadShelves))]
    public void A_bad_data_file_is_refused_with_each_problem_at_its_place_in_file_order(string yaml, string[] expected)
    {
        _content.Write("shelves/hall.yaml", yaml);
        var library = _content.Library();
        library.Assets.Register<Dictionary<string, Shelf>>(r => LoadShelves(r, []), "a shelf file", folder: "shelves");

        // Compares the whole sequence, so an extra, missing or misplaced error fails the test.
        Assert.Equal(expected.Select(e => $"shelves/hall.yaml:{e}"), library.ValidateAll().Select(e => e.ToString()));
    }

    [Fact]
    public void A_good_data_file_binds_each_entry_once_with_its_defaults_and_checks_it_after_binding()
    {
        // One entry is a mapping and the other a list that fills the record's parameters by
        // position: 3 is Count and Curious is Mood.
        _content.Write("shelves/hall.yaml", "low: { count: 2 }\nhigh: [3, Curious]\n");
        var library = _content.Library();
        var checkedKeys = new List<string>();
        library.Assets.Register<Dictionary<string, Shelf>>(r => LoadShelves(r, checkedKeys), "a shelf file", folder: "shelves");

        var shelves = library.LoadAsset<Dictionary<string, Shelf>>("shelves/hall.yaml", out var problem);

        Assert.Null(problem);
        Assert.Equal(new Dictionary<string, Shelf> { ["low"] = new(2), ["high"] = new(3, Mood.Curious) }, shelves);
        Assert.Equal(["low=2", "high=3"], checkedKeys);
    }

    [Theory]
    [InlineData("stamp\n", "stamp", null)]
    [InlineData("~\n", "~", null)]
    [InlineData("''\n", null, "1:1: a stamp is a non-empty text")]
    public void A_type_of_the_file_kinds_own_is_read_by_its_reader_even_where_the_binder_would_take_an_empty_value(string yaml, string? text, string? expected)
    {
        _content.Write("stamps/one.yaml", yaml);
        var library = _content.Library();
        library.Assets.Register<Stamp>(r => r.ReadYaml() is { } root ? DataFileBinder.Bind<Stamp>(r, root, "a stamp file", Form) : null, "a stamp file", folder: "stamps");

        // A refused file loads as null, which the null-conditional turns into the null text
        // expected for ''.
        Assert.Equal(text, library.LoadAsset<Stamp>("stamps/one.yaml", out _)?.Text);
        Assert.Equal(expected is null ? [] : [$"stamps/one.yaml:{expected}"], library.ValidateAll().Select(e => e.ToString()));
    }
}
