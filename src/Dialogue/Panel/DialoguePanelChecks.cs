using System.Numerics;
using Casebook.Engine.Content;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Engine.Rendering;
using Casebook.Engine.UI;

namespace Casebook.Dialogue.Panel;

/// <summary>
/// What validate (and every scene load) checks of a dialogue panel: the parts it switches on and
/// off (the box, the continue marker, the log, the portrait) must not hold the panel itself, or
/// switching one off would switch the panel off for good; and the frame picture's slice borders,
/// which must leave it a middle.
/// </summary>
public sealed class DialoguePanelChecks : IContentExtension
{
    private static readonly string[] SwitchedParts = [nameof(DialoguePanel.box), nameof(DialoguePanel.continueMarker), nameof(DialoguePanel.logView), nameof(DialoguePanel.portraitImage)];

    public void Register(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Checks.Add<DialoguePanel>(CheckTier.Structure, Check);
    }

    private static void Check(AuthoredComponent entry)
    {
        var panel = entry.Object.Path;
        foreach (var field in SwitchedParts)
        {
            if (entry.Reference(field) is { } part && (panel == part.Path || panel.StartsWith(part.Path + "/", StringComparison.Ordinal)))
            {
                entry.Error(field, $"'{part.Path}' holds the panel itself, which would go off with it for good; give another object, such as a child of the panel");
            }
        }
        if (entry.IsSet(nameof(DialoguePanel.frameBorder)))
        {
            var border = entry.Value<Vector4>(nameof(DialoguePanel.frameBorder));
            if (entry.Value<Sprite>(nameof(DialoguePanel.frameSprite)) is not { } sprite)
            {
                entry.Error(nameof(DialoguePanel.frameBorder), "slices the frame picture, and the panel has none; give frameSprite or leave the borders out");
            }
            else if (NineSlice.BorderProblem(border, sprite.PixelWidth, sprite.PixelHeight) is { } problem)
            {
                entry.Error(nameof(DialoguePanel.frameBorder), problem);
            }
        }
    }
}
