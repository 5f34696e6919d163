using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// What reading and binding a content file needs of its folder: the component types, asset kinds
/// and names extensions registered, confined paths, templates and scenes. The content library is
/// the one source; binding names only this, so it sits below the library.
/// </summary>
internal interface IContentSource : IAssetSource
{
    ComponentTypes Components { get; }

    AssetKinds Assets { get; }

    ContentNames Names { get; }

    /// <summary>Whether entries of the type are checked: only theirs need the places of their fields kept.</summary>
    bool ChecksCover(Type type);

    /// <summary>Whether a confined path names a file.</summary>
    bool FileExists(string contentPath, string fullPath);

    /// <summary>Content paths in the same folder as a missing one, for suggestions.</summary>
    IEnumerable<string> FilesNear(string contentPath);

    /// <summary>The errors of a template file (none if it can be used); each file is read once.</summary>
    IReadOnlyList<ContentError> CheckTemplate(string contentPath);

    /// <summary>The world's built copy of a checked template.</summary>
    ObjectTemplate BuiltTemplate(World world, string contentPath);

    /// <summary>A scene file read into its checked plans; null when it could not be read.</summary>
    PreparedContent? ReadScene(string contentPath, ContentErrors errors, Action<float>? reportProgress);
}
