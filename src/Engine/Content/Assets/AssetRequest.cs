using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Files;
using Casebook.Engine.Content.Yaml;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Assets;

/// <summary>What an asset loader is asked for: the file (already confined to the content folder) and the reference's options.</summary>
public sealed class AssetRequest
{
    private readonly List<string> _failures = [];
    private readonly List<(YamlNode Node, string Message)> _optionErrors = [];

    internal AssetRequest(IAssetSource source, string contentPath, string fullPath, YamlMappingNode? options)
    {
        Source = source;
        ContentPath = contentPath;
        FullPath = fullPath;
        Options = options;
    }

    /// <summary>The content folder the asset is read from.</summary>
    public IAssetSource Source { get; }

    /// <summary>The asset's path inside the content folder, with "/" separators.</summary>
    public string ContentPath { get; }

    /// <summary>The full path to read; it exists and lies inside the content folder.</summary>
    public string FullPath { get; }

    /// <summary>Keys the reference gave besides its path (<c>{ path: sprites/a.png, pixelsPerUnit: 50 }</c>), if it was written as a mapping.</summary>
    public YamlMappingNode? Options { get; }

    /// <summary>Problems inside the asset's own file, each with its own line and column.</summary>
    public ContentErrors FileErrors { get; } = new();

    internal IReadOnlyList<string> Failures => _failures;

    internal IReadOnlyList<(YamlNode Node, string Message)> OptionErrors => _optionErrors;

    /// <summary>Records a problem with the asset as a whole; it is reported where the asset is referenced.</summary>
    public void Fail(string message) => _failures.Add(message);

    /// <summary>Records a problem with one of the reference's options, reported at that option.</summary>
    public void FailOption(YamlNode node, string message) => _optionErrors.Add((node, message));

    /// <summary>Opens the asset file for reading once its size is within the limit (see <see cref="AssetLimits"/>); null with the reason otherwise.</summary>
    public FileStream? OpenFile(long limit, out string? problem) => ContentFile.Open(FullPath, limit, out problem, Source.KnownLength(FullPath));

    /// <summary>Parses the asset file as YAML; syntax errors go to <see cref="FileErrors"/>.</summary>
    public YamlNode? ReadYaml() => YamlFile.ParseFile(ContentPath, FullPath, FileErrors);
}
