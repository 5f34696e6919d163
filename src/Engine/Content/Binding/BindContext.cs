using Casebook.Engine.Content.Errors;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>What binding one file's values needs: where errors go and how paths and assets resolve.</summary>
internal sealed class BindContext(IContentSource library, string file, ContentErrors errors, PathIndex? paths)
{
    public IContentSource Library { get; } = library;

    public string File { get; } = file;

    /// <summary>The file's objects by path; not there while the file is still being read, when only values that name no object are bound.</summary>
    public PathIndex Paths => paths ?? throw new InvalidOperationException($"a value of {File} that names an object was bound before every object of the file was read");

    public ContentErrors Errors { get; } = errors;

    /// <summary>What a path that names nothing does in the fields being bound: refuses the file, or leaves the field empty (<see cref="Annotations.LooksUpWhenRunAttribute"/>).</summary>
    public CheckTier MissingObjectTier { get; set; } = CheckTier.Structure;

    /// <summary>What a data file adds to the binder's types and wording; null for scenes and templates.</summary>
    public DataForm? Form { get; init; }

    public void Error(YamlNode node, string message, CheckTier tier = CheckTier.Structure) => Errors.Add(File, node, message, tier);
}
