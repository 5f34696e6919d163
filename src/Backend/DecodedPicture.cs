using Raylib_cs;

namespace Casebook.Backend;

/// <summary>A picture in CPU memory with its pieces, ready to upload; or why it cannot be drawn.</summary>
internal sealed record DecodedPicture(Image Image, TexturePiece[] Pieces, string? Problem)
{
    /// <summary>Its texture, without an id until uploaded.</summary>
    public LoadedTexture Texture { get; } = new(0, Pieces);

    public static DecodedPicture Refused(string problem) => new(default, [], problem);
}
