/*
 * Checks how a content library takes in modules: their checks come from the list passed to
 * AddModules, their components from the assembly they belong to. CheckingModule adds its name to a
 * list shared with the test, so the order and number of Register calls can be read back.
 * ModuleWithChecks throws from Register instead, which shows the moment it runs.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Content;

/// <summary>A module of this assembly with checks: a library that reflects over the assembly leaves it to <see cref="ContentLibrary.AddModules"/>.</summary>
public sealed class ModuleWithChecks : WorldModule, IContentExtension
{
    public void Register(ContentLibrary library) =>
        throw new InvalidOperationException("A module's checks come once, through the module list.");
}

public sealed class ContentModuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own empty
    /// folder, and Dispose removes it.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("casebook-modules-");

    /// <summary>Notes when the library asks for its checks.</summary>
    private sealed class CheckingModule(List<string> asked, string name) : WorldModule, IContentExtension
    {
        public void Register(ContentLibrary library) => asked.Add(name);
    }

    private sealed class PlainModule : WorldModule;

    [Fact]
    public void A_library_takes_each_modules_checks_in_the_list_order_and_the_components_of_its_assembly()
    {
        var asked = new List<string>();
        var library = new ContentLibrary(_root.FullName);

        library.AddModules([new CheckingModule(asked, "first"), new PlainModule(), new CheckingModule(asked, "second")]);

        Assert.Equal(["first", "second"], asked);
        Assert.Contains(library.Components.All, t => t.Assembly == typeof(ContentModuleTests).Assembly);
    }

    [Fact]
    public void Modules_of_one_assembly_add_its_components_once_and_each_its_own_checks()
    {
        var asked = new List<string>();
        var library = new ContentLibrary(_root.FullName);

        library.AddModules([new CheckingModule(asked, "a"), new CheckingModule(asked, "b")]);
        var components = library.Components.All.Count();
        // PlainModule is of the same assembly and has no Register, so neither the component count
        // nor the two names may change.
        library.AddModules([new PlainModule()]);

        Assert.Equal(["a", "b"], asked);
        Assert.Equal(components, library.Components.All.Count());
    }

    [Fact]
    public void An_assembly_added_by_reflection_leaves_its_modules_checks_to_the_module_list()
    {
        var library = new ContentLibrary(_root.FullName);

        library.AddAssembly(typeof(ModuleWithChecks).Assembly);

        // AddAssembly has just passed without throwing; the exception here shows that Register
        // does run once the module itself is listed.
        Assert.Throws<InvalidOperationException>(() => library.AddModules([new ModuleWithChecks()]));
    }

    public void Dispose() => _root.Delete(recursive: true);
}
