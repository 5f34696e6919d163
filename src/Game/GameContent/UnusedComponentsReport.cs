/*
 * Records which component types turn up while the content checks run, then reports the registered
 * types left over. Prepare must therefore come before the checks and Lines after them.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Validation;
using Casebook.Game.Actions;
using Casebook.Game.Actions.Forms;

namespace Casebook.Game.GameContent;

/// <summary>Every component type, and every action, that no scene or template of the content uses; those only the code adds (<see cref="BuiltByCodeAttribute"/>) are left out.</summary>
public sealed class UnusedComponentsReport : IContentReport
{
    /// <summary>
    /// While this is empty, Lines reports every type not marked as built by code.
    /// </summary>
    private readonly HashSet<Type> _used = [];

    public void Prepare(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        foreach (var type in library.Components.All)
        {
            // The check warns of nothing; it only notes the type, and the set absorbs repeats.
            library.Checks.Add(type, CheckTier.Structure, entry => _used.Add(entry.Type));
        }
    }

    public IEnumerable<string> Lines(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        // Other components come before actions, each group in ordinal name order. With inherit:
        // false, a subclass of a marked type is still listed unless marked itself.
        return library.Components.All
            .Where(type => !_used.Contains(type) && !type.IsDefined(typeof(BuiltByCodeAttribute), inherit: false))
            .OrderBy(type => typeof(IAction).IsAssignableFrom(type) ? 1 : 0)
            .ThenBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => $"unused: {(typeof(IAction).IsAssignableFrom(type) ? "action" : "component type")} {type.Name}: no scene or template uses it");
    }
}
