/*
 * Turns a YAML node into a plan for a data object, either by setting fields or by calling a
 * constructor. The field form is preferred wherever a type qualifies for both, and Describe
 * follows the same choice, so error messages match what Read accepts. Each field or argument goes
 * back through ValueReader, which lets data types nest. Problems are reported to the context and
 * give a null plan, so no object is built from a partly valid node.
 */
using System.Reflection;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Reads values of plain data types: a class or struct with authored fields as a mapping of those
/// fields, or a record with a constructor as a mapping of its parameters (any letter case) or a
/// list of them in order.
/// </summary>
internal static class DataValueReader
{
    /// <summary>
    /// Must hold before Describe or Read is called: both take a constructor for granted once the
    /// field form is ruled out.
    /// </summary>
    public static bool IsDataType(Type type) => FieldForm(type) || Constructor(type) is not null;

    public static string Describe(Type type)
    {
        if (FieldForm(type))
        {
            return $"a mapping of {type.Name}'s fields ({Wording.List([.. AuthoredFields.Of(type).Select(f => f.Name)])})";
        }
        var names = Constructor(type)!.GetParameters().Select(p => Camel(p.Name!)).ToList();
        return $"a mapping {{ {string.Join(", ", names.Select(n => n + ": ..."))} }} or a list [{string.Join(", ", names)}]";
    }

    public static BoundValue? Read(Type type, YamlNode node, BindContext context, string what) =>
        FieldForm(type) ? ReadFields(type, node, context, what) : ReadConstructed(type, Constructor(type)!, node, context, what);

    private static DataValue? ReadFields(Type type, YamlNode node, BindContext context, string what)
    {
        if (node is not YamlMappingNode map)
        {
            context.Error(node, $"{what} must be {Describe(type)}, not {YamlValues.Show(node)}");
            return null;
        }
        var bindings = new List<FieldBinding>();
        // Errors clear ok without ending the loop, so one pass reports the problems of several
        // fields; the bindings gathered so far are dropped at the end.
        var ok = true;
        foreach (var (key, value) in map.Children)
        {
            var name = YamlValues.Text(key) ?? "";
            if (AuthoredFields.Find(type, name) is not { } field)
            {
                var known = AuthoredFields.Of(type).Select(f => f.Name).ToList();
                context.Error(key, $"{what} has no field {Quoted.Of(name)}; {NearestNames.LeadingHint(name, known)}{type.Name} has {Wording.List(known)}");
                ok = false;
                continue;
            }
            var bound = ValueReader.Read(field.FieldType, value, context, $"field {Quoted.Of(name)} of {what}");
            ok &= bound is not null;
            if (bound is not null)
            {
                bindings.Add(new FieldBinding(field, bound));
            }
        }
        return ok ? new DataValue(type, [.. bindings]) : null;
    }

    /// <summary>
    /// Gathers the nodes by parameter position first, then binds them in the constructor's order,
    /// whatever order a mapping was written in.
    /// </summary>
    private static ConstructedValue? ReadConstructed(Type type, ConstructorInfo constructor, YamlNode node, BindContext context, string what)
    {
        var parameters = constructor.GetParameters();
        var given = new YamlNode?[parameters.Length];
        // A list may be shorter than the parameters, and the rest then need defaults: [1, 2] for
        // three parameters leaves given[2] null. A longer list matches neither branch and ends in
        // the error below.
        if (node is YamlSequenceNode sequence && sequence.Children.Count <= parameters.Length)
        {
            for (var i = 0; i < sequence.Children.Count; i++)
            {
                given[i] = sequence.Children[i];
            }
        }
        else if (node is YamlMappingNode map)
        {
            foreach (var (key, value) in map.Children)
            {
                var name = YamlValues.Text(key) ?? "";
                var index = Array.FindIndex(parameters, p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
                if (index < 0)
                {
                    var known = parameters.Select(p => Camel(p.Name!)).ToList();
                    context.Error(key, $"{what} has no {Quoted.Of(name)}; {NearestNames.LeadingHint(name, known)}{type.Name} takes {Wording.List(known)}");
                    // Unlike an unknown field, an unknown parameter name stops the reading at
                    // once, before the missing parameters are looked at.
                    return null;
                }
                given[index] = value;
            }
        }
        else
        {
            context.Error(node, $"{what} must be {Describe(type)}, not {YamlValues.Show(node)}");
            return null;
        }
        var arguments = new BoundValue[parameters.Length];
        var ok = true;
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if (given[i] is { } value)
            {
                var bound = ValueReader.Read(parameter.ParameterType, value, context, $"{Quoted.Of(Camel(parameter.Name!))} of {what}");
                ok &= bound is not null;
                // May store null, but ok is then false and the array is never handed to a
                // ConstructedValue.
                arguments[i] = bound!;
            }
            else if (parameter.HasDefaultValue)
            {
                // Reflection gives null as the default of a struct parameter declared with
                // default, so a zeroed instance is made for value types; a null default of a
                // reference type stays null.
                arguments[i] = new ConstantValue(parameter.DefaultValue ?? (parameter.ParameterType.IsValueType ? Activator.CreateInstance(parameter.ParameterType) : null));
            }
            else
            {
                context.Error(node, $"{what} needs {Quoted.Of(Camel(parameter.Name!))}; it must be {Describe(type)}");
                return null;
            }
        }
        return ok ? new ConstructedValue(constructor, arguments) : null;
    }

    /// <summary>
    /// A class needs a public parameterless constructor because DataValue creates the instance
    /// before setting fields; a struct can be created without declaring one. A type with no
    /// authored fields falls through to the constructor form.
    /// </summary>
    private static bool FieldForm(Type type) =>
        IsPlain(type) && AuthoredFields.Of(type).Count > 0 && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>
    /// Picks the public constructor with the most parameters, so adding a longer one to a data type
    /// changes what its files must write. Parameterless constructors don't count.
    /// </summary>
    private static ConstructorInfo? Constructor(Type type) =>
        IsPlain(type)
            ? type.GetConstructors().Where(c => c.GetParameters().Length > 0).OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
            : null;

    /// <summary>
    /// Keeps out types that must not be built as loose data, such as components, scene objects and
    /// delegates, and whatever lives in a System namespace, which covers the System.Numerics
    /// vectors. A type without a namespace passes this last test.
    /// </summary>
    private static bool IsPlain(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsAbstract && !type.IsInterface && !type.IsGenericTypeDefinition
        && type != typeof(string) && type != typeof(decimal)
        && !typeof(Component).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && type != typeof(SceneObject) && type != typeof(Transform) && type != typeof(ObjectTemplate)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    /// <summary>
    /// Lowers only the first letter, so a parameter named MinDepth is shown as minDepth.
    /// </summary>
    private static string Camel(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
