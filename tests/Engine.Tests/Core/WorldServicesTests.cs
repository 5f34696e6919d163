/*
 * Checks that the services declared for all worlds are made anew for each world, and that asking
 * for an undeclared kind fails without creating it. Journal stands for a declared kind, and a
 * private empty class for one that no world knows.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Tests.Fixtures;

namespace Casebook.Engine.Tests.Core;

public sealed class WorldServicesTests
{
    private sealed class NeverDeclared;

    [Fact]
    public void Each_world_gets_its_own_object_of_every_declared_kind()
    {
        var first = new World(TestModules.All);
        var second = new World(TestModules.All);
        first.Services.Get<Journal>().Write("first");

        Assert.NotSame(first.Services.Get<Journal>(), second.Services.Get<Journal>());
        Assert.Empty(second.Services.Get<Journal>().Lines);
        Assert.Contains(first.Services.Get<Journal>(), first.Services.All);
    }

    [Fact]
    public void A_kind_never_declared_is_not_made_on_first_use_and_the_error_names_what_the_world_has()
    {
        var world = new World(TestModules.All);

        Assert.False(world.Services.TryGet<NeverDeclared>(out _));
        var error = Assert.Throws<InvalidOperationException>(world.Services.Get<NeverDeclared>);

        Assert.Contains("no NeverDeclared", error.Message, StringComparison.Ordinal);
        Assert.Contains("Journal", error.Message, StringComparison.Ordinal);
        // Asked again after the failed Get, to show that the attempt left no such service behind.
        Assert.False(world.Services.TryGet<NeverDeclared>(out _));
    }
}
