/*
 * Writes the open confirmation into the state dump by reading the text components on screen, so
 * the dump holds the displayed words and not their keys.
 */
using System.Text.Json;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.UI;

namespace Casebook.Game.UI;

/// <summary>The confirmation part of the state dump: null while none shows, else its words as shown and its buttons.</summary>
internal static class ConfirmDump
{
    public static void Write(World world, Utf8JsonWriter json)
    {
        if (ConfirmDialog.Showing(world) is not { } dialog)
        {
            json.WriteNull("confirmation");
            return;
        }
        json.WriteStartObject("confirmation");
        // These paths repeat the object names ConfirmDialogLayout gives; renaming one there
        // without changing it here turns the value into null.
        json.WriteString("message", Shown(dialog, "Panel/Message"));
        json.WriteString("yes", Shown(dialog, "Panel/" + ConfirmDialog.YesButtonName + "/Label"));
        json.WriteString("no", dialog.NoButton is null ? null : Shown(dialog, "Panel/" + ConfirmDialog.NoButtonName + "/Label"));
        json.WriteEndObject();
    }

    /// <summary>
    /// The path is looked up from the dialog's own object; a missing object or text component gives
    /// null instead of failing the dump.
    /// </summary>
    private static string? Shown(ConfirmDialog dialog, string path) =>
        dialog.World.FindByPath(dialog.SceneObject.Path + "/" + path)?.GetComponent<Text>()?.text;
}
