using Casebook.Engine.Core;
using Casebook.Engine.Physics2D;
using Casebook.Engine.Rendering;
using Casebook.Game.Actions.Forms;
using Casebook.Game.Actions.SceneObjects;

namespace Casebook.Game.Tests.Actions.SceneActions;

public sealed class ObjectActionTests
{
    private readonly World _world = new(TestModules.All);

    [Fact]
    public void Activating_by_name_finds_an_inactive_object_keeps_it_and_does_not_search_again()
    {
        var lamp = _world.CreateObject("Lamp");
        lamp.SetActive(false);
        var activate = _world.AddAction<ActionActivateGameObject>(a => a.gameObjectNameFallback = "Lamp");

        Assert.Equal(Status.FINISHED, activate.Run());
        Assert.True(lamp.ActiveSelf);
        Assert.Same(lamp, activate.gameObject);

        // The second lamp is created later, so a new search among the inactive objects would pick
        // it. The first lamp coming on again shows that the kept reference is used.
        lamp.SetActive(false);
        var second = _world.CreateObject("Lamp");
        second.SetActive(false);
        activate.Run();
        Assert.True(lamp.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void Activating_by_name_prefers_an_active_object_and_among_inactive_ones_takes_the_last_found()
    {
        var first = _world.CreateObject("Lamp");
        var shelf = _world.CreateObject("Shelf");
        // The last lamp lies under a shelf, so the search for inactive objects also reaches
        // children.
        var last = _world.CreateObject("Lamp", shelf);
        first.SetActive(false);
        last.SetActive(false);
        var activate = _world.AddAction<ActionActivateGameObject>(a => a.gameObjectNameFallback = "Lamp");
        activate.Run();
        Assert.Same(last, activate.gameObject);
        Assert.False(first.ActiveSelf);

        last.SetActive(false);
        // Now one active and two inactive lamps exist, and a new action is needed because the
        // earlier one has kept its object.
        var active = _world.CreateObject("Lamp");
        var again = _world.AddAction<ActionActivateGameObject>(a => a.gameObjectNameFallback = "Lamp");
        again.Run();
        Assert.Same(active, again.gameObject);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Nowhere")]
    public void Activating_with_nothing_to_find_does_nothing_and_finishes(string fallback)
    {
        // Unlike ActionDeactivateGameObject, whose command fails when its name matches nothing,
        // activation treats an empty or unmatched name as nothing to do.
        var activate = _world.AddAction<ActionActivateGameObject>(a => a.gameObjectNameFallback = fallback);
        Assert.Equal(Status.FINISHED, activate.Run());
        Assert.Null(activate.gameObject);
    }

    [Fact]
    public void Deactivating_by_name_keeps_the_object_it_found()
    {
        var door = _world.CreateObject("Door");
        var deactivate = _world.AddAction<ActionDeactivateGameObject>(a => a.nameFallBack = "Door");
        Assert.Equal(Status.FINISHED, deactivate.Run());
        Assert.False(door.ActiveSelf);
        Assert.Same(door, deactivate.gameObject);
    }

    [Fact]
    public void The_collider_actions_switch_the_targets_collider()
    {
        var gate = _world.CreateObject("Gate");
        gate.AddComponent<Body2D>();
        var box = gate.AddComponent<BoxCollider2D>();
        _world.AddAction<ActionDeactivateCollider>(a => a.target = gate).Run();
        Assert.False(box.Enabled);
        _world.AddAction<ActionActivateCollider>(a => a.target = gate).Run();
        Assert.True(box.Enabled);
    }

    [Fact]
    public void The_renderer_actor_hides_and_shows_the_first_renderer_of_the_actor_or_its_active_descendants()
    {
        var hero = _world.CreateObject("Hero");
        // The hidden child is created before the body, so a search that included inactive objects
        // would be expected to meet its renderer first.
        var hidden = _world.CreateObject("Hidden", hero);
        hidden.AddComponent<SpriteRenderer>();
        hidden.SetActive(false);
        var body = _world.CreateObject("Body", hero);
        var sprite = body.AddComponent<SpriteRenderer>();
        var hide = _world.AddAction<ActionRendererActivator>(a => a.activateRenderer = false);

        // The hero is passed as the actor because this action works on whoever the command is for
        // and has no target field.
        hide.Command(hero);
        Assert.False(sprite.Enabled);
        hide.activateRenderer = true;
        // The sprite is disabled by now and must still be found, so the search may skip inactive
        // objects but not disabled renderers.
        hide.Command(hero);
        Assert.True(sprite.Enabled);
    }

    [Fact]
    public void Droppables_on_the_hero_are_switched_on_whether_they_were_on_or_not()
    {
        var hero = _world.CreateObject("Hero");
        hero.Tag = "Player";
        var off = _world.CreateObject("DropBox", hero);
        off.SetActive(false);
        // This box is already on and must stay on, which a toggle would break; the hat below shows
        // that other children are left alone.
        var on = _world.CreateObject("DropBox", hero);
        var other = _world.CreateObject("Hat", hero);
        other.SetActive(false);
        _world.AddAction<ActionActivateDroppableOnPlayer>().Run();
        Assert.True(off.ActiveSelf);
        Assert.True(on.ActiveSelf);
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void Resetting_the_camera_puts_it_at_the_home_position()
    {
        var camera = _world.CreateObject("Main Camera");
        camera.Transform.Position = new(4f, 2f, -3f);
        _world.AddAction<ActionResetCameraPosition>(a => a.camera = camera.Transform).Run();
        Assert.Equal(new(0f, 0f, -10f), camera.Transform.Position);
    }
}
