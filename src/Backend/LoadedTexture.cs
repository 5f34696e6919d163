namespace Casebook.Backend;

/// <summary>A texture on the GPU and the pieces of it worth drawing (see <see cref="TexturePieces"/>).</summary>
internal sealed record LoadedTexture(uint Id, TexturePiece[] Pieces);
