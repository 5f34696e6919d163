using Casebook.Engine.Content;
using Casebook.Engine.Content.Validation;

namespace Casebook.Game.Actions.Forms;

/// <summary>The check every family of actions shares: an object a command relies on must be named.</summary>
internal static class CommandNeeds
{
    /// <summary>The object <paramref name="field"/> names; an error on the entry when the field is left unset.</summary>
    internal static AuthoredObject? Object(AuthoredComponent entry, string field)
    {
        var target = entry.Reference(field);
        if (target is null && !entry.IsSet(field))
        {
            entry.Error(field, "is not set, and the command needs it; give the path of an object in this file");
        }
        return target;
    }
}
