namespace Casebook.Engine.Content.Assets;

/// <summary>A registered asset kind: how to load it, how to describe it to an author, the folder whose files it checks.</summary>
internal sealed record AssetKind(Type Type, Func<AssetRequest, object?> Load, string Description, string? Folder);
