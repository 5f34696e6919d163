namespace Casebook.Backend;

/// <summary>A rectangle of a texture in texture coordinates (0 to 1, v down from the top), fully opaque or not.</summary>
public readonly record struct TexturePiece(float U0, float V0, float U1, float V1, bool Opaque);
