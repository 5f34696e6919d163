using System.Collections.Concurrent;
using System.Reflection;
using Casebook.Engine.Content.Annotations;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// One field marked with a <see cref="ContentNameAttribute"/>, bound and waiting to be checked. The
/// checks run once every component of the file is bound, since a name an asset defines (an
/// animator's state, say) is looked up through another component's fields.
/// </summary>
internal sealed record NameCheck(ContentNameAttribute Attribute, ComponentPlan Component, YamlNode Node, BoundValue Value, string What)
{
    private static readonly ConcurrentDictionary<FieldInfo, ContentNameAttribute?> Marks = new();

    /// <summary>The field's mark, looked up once per field: a scene's every component asks.</summary>
    public static ContentNameAttribute? Of(FieldInfo field) => Marks.GetOrAdd(field, static f => f.GetCustomAttribute<ContentNameAttribute>());

    public void Run(BindContext context)
    {
        if (Known(context) is not var (known, where))
        {
            return;
        }
        if (Value is ConstantValue { Value: string name })
        {
            Check(context, Node, name, known, where);
        }
        else if (Value is ListValue list && Node is YamlSequenceNode items)
        {
            for (var i = 0; i < list.Items.Count && i < items.Children.Count; i++)
            {
                if (list.Items[i] is ConstantValue { Value: string item })
                {
                    Check(context, items.Children[i], item, known, where);
                }
            }
        }
    }

    private void Check(BindContext context, YamlNode at, string name, IReadOnlySet<string> known, string where)
    {
        if (name.Length > 0 && ContentNames.Problem(Attribute.Kind, name, known, where) is { } problem)
        {
            context.Error(at, $"{What}: {problem}", ContentNameAttribute.Tier);
        }
    }

    /// <summary>The names to check against and where they come from; null when they cannot be known (no asset named).</summary>
    private (IReadOnlySet<string> Known, string Where)? Known(BindContext context)
    {
        if (Attribute is not NameFromFieldAttribute fromField)
        {
            return (context.Library.Names.Known(Attribute.Kind), "");
        }
        if (AssetOf(Component, fromField) is not { } asset || fromField.NamesIn(asset) is not var (names, contentPath))
        {
            return null;
        }
        return (names.ToHashSet(StringComparer.Ordinal), $" in {contentPath}");
    }

    /// <summary>The asset a field names: the asset itself, or the one the object it names plays (see <see cref="ObjectPlan.AssetPlayed"/>).</summary>
    private static object? AssetOf(ComponentPlan component, NameFromFieldAttribute fromField) =>
        component.ValueOf(fromField.SourceField) switch
        {
            ReferenceValue reference => reference.Target.AssetPlayed(fromField.PlayerType, fromField.PlayerField),
            ConstantValue { Value: { } asset } => asset,
            _ => null,
        };
}
