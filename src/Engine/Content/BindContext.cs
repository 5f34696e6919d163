using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>What binding one file's values needs: where errors go and how paths and assets resolve.</summary>
internal sealed class BindContext(ContentLibrary library, string file, ContentErrors errors, PathIndex paths)
{
    public ContentLibrary Library { get; } = library;

    public string File { get; } = file;

    public PathIndex Paths { get; } = paths;

    public ContentErrors Errors { get; } = errors;

    public void Error(YamlNode node, string message) => Errors.Add(File, node, message);
}
