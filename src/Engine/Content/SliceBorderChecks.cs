/*
 * Adds a structure-tier check for Image components to a content library. Register hooks it in, and
 * the check then reads each entry's authored values and reports problems at its slice border
 * field.
 */
using System.Numerics;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Engine.Content;

/// <summary>What validate checks of a frame's slice borders: a sprite to slice, and borders that leave it a middle.</summary>
public sealed class SliceBorderChecks : IContentExtension
{
    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<Image>(CheckTier.Structure, CheckBorders);
    }

    private static void CheckBorders(AuthoredComponent entry)
    {
        if (!entry.IsSet(nameof(Image.sliceBorder)))
        {
            return;
        }
        // A written border that was refused reads as the zero vector here.
        var border = entry.Value<Vector4>(nameof(Image.sliceBorder));
        if (entry.Value<Sprite>(nameof(Image.sprite)) is not { } sprite)
        {
            // Only an unwritten sprite is reported; one written but refused already has its own
            // error.
            if (!entry.IsSet(nameof(Image.sprite)))
            {
                entry.Error(nameof(Image.sliceBorder), "slices a sprite, and the image has none; give the image a sprite or leave the borders out");
            }
            return;
        }
        // The borders are judged against the sprite's size in pixels, so this needs the loaded
        // sprite; null means no problem.
        if (NineSlice.BorderProblem(border, sprite.PixelWidth, sprite.PixelHeight) is { } problem)
        {
            entry.Error(nameof(Image.sliceBorder), problem);
        }
    }
}
