namespace Casebook.Engine.Content.AssetChecks;

/// <summary>How deep a binary asset is checked.</summary>
public enum AssetCheckLevel
{
    /// <summary>Every header, chunk and page boundary against the file's real length, and the limits: what a scene load needs to trust the sizes.</summary>
    Structure,

    /// <summary>The structure, then every checksum and the picture's compressed data inflated: what <c>validate</c> and the backend do before a library sees the bytes.</summary>
    Full,
}
