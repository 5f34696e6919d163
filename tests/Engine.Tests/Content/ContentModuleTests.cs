using Casebook.Engine.Content;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Content;

public sealed class ContentModuleTests : IDisposable
{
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
        library.AddModules([new PlainModule()]);

        Assert.Equal(["a", "b"], asked);
        Assert.Equal(components, library.Components.All.Count());
    }

    public void Dispose() => _root.Delete(recursive: true);
}
