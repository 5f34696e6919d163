/*
 * Represents one scene file by its name and content path, and leaves the reading to the library
 * until Prepare is called. Prepare then either returns the prepared scene or throws with the
 * errors that refuse it.
 */
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;
using Casebook.Engine.Scenes;

namespace Casebook.Engine.Content.Binding;

/// <summary>A scene registered from content/scenes/NAME.yaml: read and checked by <see cref="Prepare"/>, which may run on a worker thread.</summary>
public sealed class YamlSceneSource : ISceneSource
{
    private readonly IContentSource _library;

    internal YamlSceneSource(IContentSource library, string name, string contentPath)
    {
        _library = library;
        Name = name;
        ContentPath = contentPath;
    }

    public string Name { get; }

    public string ContentPath { get; }

    public IPreparedScene Prepare(Action<float> reportProgress)
    {
        ArgumentNullException.ThrowIfNull(reportProgress);
        var errors = new ContentErrors();
        var prepared = _library.ReadScene(ContentPath, errors, reportProgress);
        // A scene can come back along with refusing errors, so both are tested. Errors that do not
        // refuse the load are left out of the exception.
        if (prepared is null || errors.RefusingCount > 0)
        {
            var refusing = errors.All.Where(e => e.RefusesLoad).ToList();
            throw new SceneLoadException($"{refusing.Count} error(s) in {Quoted.Of(ContentPath)}:{Environment.NewLine}{string.Join(Environment.NewLine, refusing)}");
        }
        return prepared;
    }
}
