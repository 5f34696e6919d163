/*
 * Binds paths that lead nowhere, or lead wrong, and checks the tier of the resulting error
 * together with what becomes of the scene. Write places one component entry on the object Door in
 * a fixed scene, which also has a Ring with a child and two objects named Twin. The theory
 * validates each entry and then loads the scene to confirm that the tier matches the outcome. The
 * last test looks at the bound component when the scene does load.
 */
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Tests.Content;

/// <summary>
/// A path that names nothing is a reference problem in a component that looks its objects up when it
/// runs (the field stays empty, a list leaves the item out) and in an event call's target (the call
/// is left out); anywhere else, and for a path of the wrong form, of two objects or of the wrong
/// kind of object, the scene is refused.
/// </summary>
public sealed class MissingObjectTierTests : IDisposable
{
    private readonly ContentFolder _content = new(TestModules.All, TestComponents.Assembly);

    public void Dispose() => _content.Dispose();

    public static TheoryData<string, CheckTier, string> Cases => new()
    {
        { "Errand: { target: Nowhere }", CheckTier.Reference, "4:27: field 'target' of Errand: no object 'Nowhere' at the root of the file for the path 'Nowhere'" },
        { "Errand: { place: Ring/Gone }", CheckTier.Reference, "4:26: field 'place' of Errand: no object 'Gone' under 'Ring' for the path 'Ring/Gone'" },
        { "Errand: { stops: [Ring, Nowhere] }", CheckTier.Reference, "4:33: item 2 of field 'stops' of Errand: no object 'Nowhere'" },
        { "Errand: { gate: Nowhere }", CheckTier.Reference, "4:25: field 'gate' of Errand: no object 'Nowhere'" },
        { "CallLog: {}\n      - AllKinds: { onUse: [ { target: Nowhere, call: CallLog.Ping }, { target: Door, call: CallLog.Ping } ] }", CheckTier.Reference, "5:40: the target of call 1 of field 'onUse' of AllKinds: no object 'Nowhere'" },
        { "AllKinds: { other: Nowhere }", CheckTier.Structure, "4:28: field 'other' of AllKinds: no object 'Nowhere'" },
        { "Errand: { target: Ring//Inner }", CheckTier.Structure, "4:27: field 'target' of Errand: the path 'Ring//Inner' has an empty name" },
        { "Errand: { target: Twin }", CheckTier.Structure, "4:27: field 'target' of Errand: the path 'Twin' is ambiguous" },
        { "Errand: { gate: Ring }", CheckTier.Structure, "4:25: field 'gate' of Errand: 'Ring' has no BoxCollider2D" },
        { "AllKinds: { onUse: [ { target: Nowhere, call: CallLgo.Ping } ] }", CheckTier.Structure, "4:55: call 1 of field 'onUse' of AllKinds: unknown component type 'CallLgo'" },
        { "AllKinds: { onUse: [ { target: Nowhere, call: CallLog.Pong } ] }", CheckTier.Structure, "4:55: call 1 of field 'onUse' of AllKinds: CallLog has no public method Pong" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_path_that_names_nothing_is_a_reference_only_where_the_code_copes_with_it_when_it_runs(string entry, CheckTier tier, string expected)
    {
        Write(entry);

        // Requires exactly one problem in the scene file, so a second error for the same mistake
        // fails the test.
        var error = Assert.Single(_content.Library().ValidateAll(), e => e.File == "scenes/S.yaml");

        // Several cases give only the beginning of the message, hence the comparison by prefix.
        Assert.StartsWith("scenes/S.yaml:" + expected, error.ToString(), StringComparison.Ordinal);
        Assert.Equal(tier, error.Tier);
        var world = _content.World(out _);
        world.Scenes.LoadScene("S");
        world.Step(0.02f);
        // Door is in the world only if the scene loaded, which must be so for a Reference error
        // and not for a Structure error.
        Assert.Equal(tier == CheckTier.Reference, world.FindAny("Door") is not null);
    }

    [Fact]
    public void What_names_nothing_is_left_empty_and_the_rest_is_bound()
    {
        // Four paths lead nowhere: the target, two of the three stops, and the target of the first
        // call. Twin/Gone counts as missing too, although there are two objects named Twin.
        Write("Errand: { target: Nowhere, place: Ring, stops: [Nowhere, Ring, Twin/Gone] }\n      - CallLog: { label: door }\n      - AllKinds: { onUse: [ { target: Nowhere, call: CallLog.Ping }, { target: Door, call: CallLog.Ping } ] }");
        var world = _content.World(out _);

        world.Scenes.LoadScene("S");
        world.Step(0.02f);

        var door = world.FindAny("Door")!;
        var errand = door.GetComponent<Errand>()!;
        Assert.Null(errand.target);
        Assert.Same(world.FindAny("Ring")!.Transform, errand.place);
        Assert.Equal(["Ring"], errand.stops.Select(s => s.Name));
        var user = door.GetComponent<AllKinds>()!;
        user.onUse.Invoke(user);
        // Keeps only the Ping entries, so anything else in the log does not matter; the single one
        // left comes from the second call, whose target exists.
        Assert.Equal(["door.Ping"], door.GetComponent<CallLog>()!.Calls.Where(c => c.EndsWith(".Ping", StringComparison.Ordinal)));
        Assert.Equal(4, ContentWarnings.Of(world).Current.Count);
    }

    /// <summary>
    /// The entry follows a dash at an indent of six spaces. An entry that adds further components
    /// must bring the line break, the six spaces and the dash itself.
    /// </summary>
    private void Write(string entry) =>
        _content.Write("scenes/S.yaml", $"objects:\n  - name: Door\n    components:\n      - {entry}\n"
            + "  - name: Ring\n    children:\n      - name: Inner\n  - name: Twin\n  - name: Twin\n");
}
