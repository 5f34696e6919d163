/*
 * Looks up objects and components by name, path, tag, type and sibling position in one small tree.
 * The constructor builds it anew for each test, since xunit makes a new instance of the class per
 * test, so a test may change it freely. The inactive RealityA comes before the active RealityB,
 * and the searches differ in whether they pass over it.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Tests.Fixtures;

namespace Casebook.Engine.Tests.Core;

public sealed class FindTests
{
    private readonly World _world = new(TestModules.All);
    private readonly SceneObject _environment;
    private readonly SceneObject _hidden;
    private readonly SceneObject _shown;

    public FindTests()
    {
        _environment = _world.CreateObject("Environment");
        _hidden = _world.CreateObject("RealityA", _environment);
        _hidden.Tag = "Reality";
        _hidden.AddComponent<Recorder>();
        _hidden.SetActive(false);
        _shown = _world.CreateObject("RealityB", _environment);
        _shown.Tag = "Reality";
        // OtherRecorder also counts as a Recorder in searches by type, so the exact type found
        // tells which object it came from.
        _world.CreateObject("Prop", _shown).AddComponent<OtherRecorder>();
    }

    [Fact]
    public void Finding_by_name_sees_active_objects_only_unless_any_is_asked_for()
    {
        Assert.Null(_world.FindActive("RealityA"));
        Assert.Same(_hidden, _world.FindAny("RealityA"));
        Assert.Same(_shown, _world.FindActive("RealityB"));
        // RealityB itself stays switched on; an inactive parent is enough to hide it from
        // FindActive.
        _environment.SetActive(false);
        Assert.Null(_world.FindActive("RealityB"));
        Assert.Same(_shown, _world.FindAny("RealityB"));
    }

    [Fact]
    public void Finding_by_path_and_by_tag()
    {
        // A path also leads to an inactive object, unlike FindActive.
        Assert.Same(_hidden, _world.FindByPath("Environment/RealityA"));
        Assert.Null(_world.FindByPath("Environment/RealityC"));
        Assert.Same(_world.FindAny("Prop"), _world.FindByPath("Environment/RealityB/Prop"));
        Assert.Same(_world.FindAny("Prop"), _environment.FindChild("RealityB/Prop"));
        Assert.Null(_environment.FindChild("RealityB/Prop/Deeper"));
        // The start of a name is no match: a path step has to be the whole name.
        Assert.Null(_environment.FindChild("RealityB/Pro"));
        Assert.Null(_world.FindByPath("Environ"));
        var spaced = _world.CreateObject("Main Camera");
        Assert.Same(spaced, _world.FindByPath("Main Camera"));
        Assert.Equal([_shown], _world.FindActiveWithTag("Reality"));
        Assert.Same(_shown, _world.FindActiveWithTagFirst("Reality"));
    }

    [Fact]
    public void Components_are_found_depth_first_among_active_descendants_unless_inactive_ones_are_asked_for()
    {
        // RealityA is first in order but inactive, so the search goes on to Prop below RealityB.
        Assert.IsType<OtherRecorder>(_environment.GetComponentInChildren<Recorder>());
        Assert.IsType<Recorder>(_environment.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(_environment.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, _environment.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void A_component_is_found_on_the_nearest_ancestor()
    {
        var prop = _shown.FindChild("Prop")!;
        _environment.AddComponent<Recorder>();
        // The search starts at the object itself, so Prop's own component wins over the one on
        // Environment.
        Assert.IsType<OtherRecorder>(prop.GetComponentInParent<Recorder>());
        Assert.Same(_environment.GetComponent<Recorder>(), _shown.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void The_sibling_index_reads_and_moves_an_object_among_its_siblings()
    {
        Assert.Equal(1, _shown.SiblingIndex);
        _shown.SiblingIndex = 0;
        Assert.Equal([_shown, _hidden], _environment.Children);
        Assert.Equal(1, _hidden.SiblingIndex);
    }
}
