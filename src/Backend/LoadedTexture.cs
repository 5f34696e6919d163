namespace Casebook.Backend;

/// <summary>
/// A texture on the GPU and the pieces of it worth drawing (see <see cref="TexturePieces"/>). Made
/// with its picture's decoding, wherever that ran, so the upload only sets its id.
/// </summary>
internal sealed class LoadedTexture(uint id, TexturePiece[] pieces)
{
    public uint Id { get; set; } = id;

    public TexturePiece[] Pieces { get; } = pieces;
}
