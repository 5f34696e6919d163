using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content.Validation;

/// <summary>
/// Checks that an assembly adds (usually from its <see cref="IContentExtension"/>) for what its
/// components are given in a file: values that would otherwise fail only when the game runs. Every
/// read of a scene or template file runs them once its values are bound, so validate and loading
/// report the same errors, with file, line and column. Each check gives its tier: what a load does
/// with the problems it reports (refuse the file, or load it with a warning).
/// </summary>
public sealed class ComponentChecks
{
    private readonly Dictionary<Type, List<(CheckTier Tier, Action<AuthoredComponent> Check)>> _checks = [];

    /// <summary>Adds a check run for every entry of exactly this component type; its problems are of the tier given.</summary>
    public void Add<T>(CheckTier tier, Action<AuthoredComponent> check) where T : Component => Add(typeof(T), tier, check);

    /// <summary>Adds a check run for every entry of exactly this component type, for code that has the type only at run time (a report over every type).</summary>
    public void Add(Type componentType, CheckTier tier, Action<AuthoredComponent> check)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        ArgumentNullException.ThrowIfNull(check);
        if (!Enum.IsDefined(tier))
        {
            throw new ArgumentOutOfRangeException(nameof(tier), tier, "a check is of the structure or the reference tier");
        }
        if (!typeof(Component).IsAssignableFrom(componentType))
        {
            throw new ArgumentException($"{componentType.Name} is not a component type.", nameof(componentType));
        }
        if (!_checks.TryGetValue(componentType, out var list))
        {
            _checks[componentType] = list = [];
        }
        list.Add((tier, check));
    }

    /// <summary>Whether entries of the type are checked: only theirs need the places of their fields kept.</summary>
    internal bool Covers(Type type) => _checks.ContainsKey(type);

    internal void Run(IReadOnlyList<ObjectPlan> roots, string file, ContentErrors errors, IValidatedContent? library = null)
    {
        if (_checks.Count == 0)
        {
            return;
        }
        AuthoredFile? authored = null;
        foreach (var root in roots)
        {
            Run(root, ref authored, roots, file, errors, library);
        }
    }

    private void Run(ObjectPlan plan, ref AuthoredFile? authored, IReadOnlyList<ObjectPlan> roots, string file, ContentErrors errors, IValidatedContent? library)
    {
        foreach (var component in plan.Components)
        {
            if (!_checks.TryGetValue(component.Type, out var checks))
            {
                continue;
            }
            authored ??= new AuthoredFile(roots, file, errors, library);
            var entry = authored.Component(component, plan);
            foreach (var (tier, check) in checks)
            {
                entry.Tier = tier;
                try
                {
                    check(entry);
                }
                catch (Exception e)
                {
                    // A faulty check must not hide the file's other errors, nor pass the file.
                    entry.Tier = CheckTier.Structure;
                    entry.Error($"the check of {component.Type.Name} failed: {e.GetType().Name}: {e.Message}");
                }
            }
        }
        foreach (var child in plan.Children)
        {
            Run(child, ref authored, roots, file, errors, library);
        }
    }
}
