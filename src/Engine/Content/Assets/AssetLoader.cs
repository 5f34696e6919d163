namespace Casebook.Engine.Content.Assets;

/// <summary>
/// Reads one asset of a kind from its file. It runs off the main thread during background loads,
/// so it must not touch a world; it reports problems through the request and returns null then.
/// </summary>
public delegate T? AssetLoader<out T>(AssetRequest request) where T : class;
