using System.Collections.Concurrent;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Engine.Content.Assets;

/// <summary>
/// The asset kinds a field can name by content path, keyed by the field's type. The engine
/// registers sprites, audio clips and fonts; other packages add theirs (animators, conversations,
/// meshes, timelines) through <see cref="Register{T}"/>, usually from a content extension.
/// Each file is read once per library and shared.
/// </summary>
public sealed class AssetKinds
{
    private readonly ConcurrentDictionary<Type, AssetKind> _kinds = new();
    private readonly ConcurrentDictionary<(Type, string), Lazy<AssetResult>> _loaded = new();

    /// <param name="description">How an author should write it, for messages: "the content path of a sprite (.png), like sprites/hero.png".</param>
    /// <param name="folder">A content folder (such as "dialogue") whose every .yaml file <c>validate</c> checks with this loader.</param>
    public void Register<T>(AssetLoader<T> loader, string description, string? folder = null) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentException.ThrowIfNullOrEmpty(description);
        _kinds[typeof(T)] = new AssetKind(typeof(T), request => loader(request), description, folder?.Trim('/'));
    }

    public bool IsRegistered(Type type) => _kinds.ContainsKey(type);

    internal AssetKind? Find(Type type) => _kinds.GetValueOrDefault(type);

    internal IEnumerable<AssetKind> All => _kinds.Values.OrderBy(k => k.Type.FullName, StringComparer.Ordinal);

    /// <summary>Loads through the cache; a reference with options gets its own, uncached load.</summary>
    internal AssetResult Load(IAssetSource source, AssetKind kind, string contentPath, string fullPath, YamlDotNet.RepresentationModel.YamlMappingNode? options)
    {
        var result = options is not null
            ? Run(source, kind, contentPath, fullPath, options)
            : _loaded.TryGetValue((kind.Type, contentPath), out var known)
                ? known.Value
                : _loaded.GetOrAdd((kind.Type, contentPath), _ => new Lazy<AssetResult>(() => Run(source, kind, contentPath, fullPath, null))).Value;
        // A scene being prepared on a worker has its pictures decoded there too, cached or not.
        PreparationPictures.Report(result.Asset);
        return result;
    }

    private static AssetResult Run(IAssetSource source, AssetKind kind, string contentPath, string fullPath, YamlDotNet.RepresentationModel.YamlMappingNode? options)
    {
        var request = new AssetRequest(source, contentPath, fullPath, options);
        try
        {
            return new AssetResult(kind.Load(request), request);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            request.Fail($"{Quoted.Of(contentPath)} cannot be read: {e.Message}");
            return new AssetResult(null, request);
        }
    }
}
