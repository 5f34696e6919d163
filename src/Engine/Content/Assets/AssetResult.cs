namespace Casebook.Engine.Content.Assets;

/// <summary>A loaded asset, or the reasons it could not load; kept so each file is read once.</summary>
internal sealed record AssetResult(object? Asset, AssetRequest Request);
