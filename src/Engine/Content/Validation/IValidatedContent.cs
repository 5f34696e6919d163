using Casebook.Engine.Content.Binding;

namespace Casebook.Engine.Content.Validation;

/// <summary>
/// What checking a content folder needs of it beyond binding its files: where it is, its scene
/// names and their graph, the checks over the whole content, and the plans of templates read before. The content
/// library is the one such folder; the validation names only this, so it sits below the library.
/// </summary>
internal interface IValidatedContent : IContentSource
{
    /// <summary>The content folder, as a full path.</summary>
    string RootDirectory { get; }

    /// <summary>The content folder with every link along its path followed.</summary>
    string RealRootDirectory { get; }

    /// <summary>What <c>validate</c> checks over the whole content.</summary>
    ContentWideChecks ContentChecks { get; }

    /// <summary>The scene names, in name order.</summary>
    IReadOnlyList<string> SceneNames();

    /// <summary>The scenes of the folder and what they load and hold, scanned once when first asked.</summary>
    SceneGraph SceneGraph { get; }

    /// <summary>The object plan of a template read before, whatever its errors; null when it was not read or could not be.</summary>
    ObjectPlan? TemplatePlan(string contentPath);
}
