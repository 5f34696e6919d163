/*
 * Turns one YAML node into a bound value by walking an ordered chain of type tests: Read hands the
 * node to the first branch that fits, either a helper here or another reader. Nullable types and
 * lists come back into Read for their inner type, so nested types are handled one layer at a time.
 * Describe follows a similar chain to word what a type accepts, and the errors quote it, so a type
 * handled in one usually needs its counterpart in the other. No state is kept between calls; the
 * errors, the object paths and the library come from the context passed along.
 */
using System.Numerics;
using Casebook.Engine.Content.Assets;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Reads a field's value by the field's type: numbers, booleans, texts, enums, vectors, Euler
/// rotations, colours, lists and arrays, references by path, assets by content path, event
/// bindings. Returns null after recording an error that says what is wrong and what is allowed.
/// </summary>
internal static class ValueReader
{
    /// <summary>
    /// The order of the tests matters: null comes before nullable types are unwrapped, and assets
    /// and plain values come before the general data types. The text in what names the value in
    /// messages and grows with nesting, as in "item 2 of ...".
    /// </summary>
    public static BoundValue? Read(Type type, YamlNode node, BindContext context, string what)
    {
        // A form set on the context gets the first say on any type. Once it takes the node its
        // result stands, null included, and no later branch is tried.
        if (context.Form is { } form && DataFormReader.TryRead(form, type, node, context, what, out var formed))
        {
            return formed;
        }
        // Reference types and nullable value types accept a null node. A string goes on to the
        // plain reader instead, and a bare value type such as int goes on because it has no null
        // to hold.
        if (YamlValues.IsNull(node) && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) && type != typeof(string))
        {
            return new ConstantValue(null);
        }
        // For int? only the int is left to read here. Unwrapping before the null test would lose
        // the fact that ~ is allowed.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return Read(underlying, node, context, what);
        }
        if (type == typeof(AuthoredEvent))
        {
            return EventBindingReader.Read(node, context, what, Describe(typeof(AuthoredEvent), context)!);
        }
        if (ListElement(type) is { } element)
        {
            return ReadList(type, element, node, context, what);
        }
        // An interface that is no registered asset type is taken to be one that a component
        // implements, so it is written as an object's path.
        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) || (type.IsInterface && !IsAssetType(type, context)))
        {
            return ReadReference(type, node, context, what);
        }
        if (type == typeof(ObjectTemplate))
        {
            return ReadTemplate(node, context, what);
        }
        if (context.Library.Assets.Find(type) is { } kind)
        {
            return ReadAsset(kind, node, context, what);
        }
        if (PlainValueReader.TryRead(type, node, out var value))
        {
            return new ConstantValue(value);
        }
        // A Color that the plain reader turned down must not be tried again as a data type; it
        // goes on to the error below, which lists the colour forms.
        if (type != typeof(Color) && DataValueReader.IsDataType(type))
        {
            return DataValueReader.Read(type, node, context, what);
        }
        // A null description means that no written form exists for the type, so the message tells
        // the author to drop the field instead of naming allowed values.
        context.Error(node, Describe(type, context) is { } allowed
            ? $"{what} must be {allowed}, not {YamlValues.Show(node)}"
            : $"{what} has the type {type.Name}, which a content file cannot set; leave it out");
        return null;
    }

    /// <summary>How an author writes a value of this type, or null if the type cannot be written.</summary>
    public static string? Describe(Type type, BindContext context)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            // Builds on the inner type's wording: bool? gives "true or false, or ~ for none". An
            // inner type that cannot be written makes the nullable one unwritable too.
            return Describe(underlying, context) is { } plain ? $"{plain}, or ~ for none" : null;
        }
        if (type == typeof(bool))
        {
            return "true or false";
        }
        if (PlainValueReader.IsInteger(type))
        {
            return $"a whole number from {PlainValueReader.IntegerRange(type).Min} to {PlainValueReader.IntegerRange(type).Max}";
        }
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            return "a number (like 3 or -2.5)";
        }
        if (type == typeof(string))
        {
            return "a text";
        }
        if (type.IsEnum)
        {
            return $"one of {Wording.List(Enum.GetNames(type), "or")}";
        }
        if (type == typeof(Vector2))
        {
            return "a list of two numbers [x, y]";
        }
        if (type == typeof(Vector3))
        {
            return "a list of two or three numbers [x, y, z]";
        }
        if (type == typeof(Vector4))
        {
            return "a list of four numbers [x, y, z, w]";
        }
        if (type == typeof(Quaternion))
        {
            return "Euler angles in degrees [x, y, z]";
        }
        if (type == typeof(Color))
        {
            return "a colour: \"#RRGGBB\", \"#RRGGBBAA\", or [r, g, b] or [r, g, b, a] with each from 0 to 1";
        }
        if (type == typeof(SceneObject))
        {
            return "the path of an object in this file, like Environment/Door";
        }
        if (type == typeof(Transform))
        {
            return "the path of an object in this file (for its transform), like Environment/Door";
        }
        // Keep this test in step with the one in Read that leads to ReadReference, or messages
        // will describe a form the reader does not take.
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface && !IsAssetType(type, context))
        {
            return $"the path of an object in this file that has a {type.Name}, like Environment/Door";
        }
        if (type == typeof(AuthoredEvent))
        {
            return "a list of calls { target: PATH, call: Component.Method, argument: TEXT } (argument optional)";
        }
        if (type == typeof(ObjectTemplate))
        {
            return "the content path of a template, like templates/Door.yaml";
        }
        if (context.Library.Assets.Find(type) is { } kind)
        {
            return kind.Description;
        }
        // List<bool> gives "a list, each item true or false". If the element has no description,
        // the list gets none from here.
        if (ListElement(type) is { } element && Describe(element, context) is { } inner)
        {
            return $"a list, each item {inner}";
        }
        return type != typeof(Color) && DataValueReader.IsDataType(type) ? DataValueReader.Describe(type) : null;
    }

    private static bool IsAssetType(Type type, BindContext context) => context.Library.Assets.IsRegistered(type);

    /// <summary>
    /// Only one-dimensional arrays and List&lt;T&gt; itself count: int[] and List&lt;int&gt; give
    /// int, while int[,] and IList&lt;int&gt; give null.
    /// </summary>
    private static Type? ListElement(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return type.GetElementType();
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// Reads every item even after one has failed, so a single pass reports the errors of them all.
    /// </summary>
    private static ListValue? ReadList(Type type, Type element, YamlNode node, BindContext context, string what)
    {
        if (node is not YamlSequenceNode sequence)
        {
            if (YamlValues.IsNull(node))
            {
                return new ListValue(type, element, []);
            }
            context.Error(node, $"{what} must be {Describe(type, context) ?? "a list"}, not {YamlValues.Show(node)}");
            return null;
        }
        var items = new List<BoundValue>(sequence.Children.Count);
        var ok = true;
        for (var i = 0; i < sequence.Children.Count; i++)
        {
            // Items are counted from 1 in messages, so index 0 is reported as "item 1".
            var item = Read(element, sequence.Children[i], context, $"item {i + 1} of {what}");
            ok &= item is not null;
            // A missing object that is tolerated does not fail the list but is left out of it:
            // three paths whose second names nothing give two items, and the third moves up one
            // place.
            if (item is not null and not MissingObjectValue)
            {
                items.Add(item);
            }
        }
        // One failed item refuses the whole list, so no partly read list is bound.
        return ok ? new ListValue(type, element, [.. items]) : null;
    }

    /// <summary>
    /// Checks in turn that the node holds a text, that the path is well formed, that it finds one
    /// object, and that the object has a fitting component. The first failure ends the reading, so
    /// one reference records at most one error.
    /// </summary>
    private static BoundValue? ReadReference(Type type, YamlNode node, BindContext context, string what)
    {
        if (YamlValues.Text(node) is not { Length: > 0 } path)
        {
            context.Error(node, $"{what} must be {Describe(type, context)}, not {YamlValues.Show(node)}");
            return null;
        }
        if (PathIndex.FormProblem(path) is { } form)
        {
            context.Error(node, $"{what}: {form}");
            return null;
        }
        if (context.Paths.Find(path, out var problem, out var ambiguous) is not { } target)
        {
            // Naming nothing is left to the code that runs when the component copes with an empty field; an ambiguous path never is.
            var missing = ambiguous ? CheckTier.Structure : context.MissingObjectTier;
            context.Error(node, $"{what}: {problem}", missing);
            // At the reference tier the error is recorded but a marker is returned, so callers do
            // not take the field as failed. At any other tier null refuses it.
            return missing == CheckTier.Reference ? MissingObjectValue.Instance : null;
        }
        // An object or its transform needs no component test. For other types a component also
        // fits when it derives from the type or implements it.
        if (type != typeof(SceneObject) && type != typeof(Transform) && !target.Components.Any(c => type.IsAssignableFrom(c.Type)))
        {
            var has = target.Components.Count == 0 ? "no components" : Wording.List([.. target.Components.Select(c => c.Type.Name)]);
            context.Error(node, $"{what}: {Quoted.Of(path)} has no {type.Name}; it has {has}");
            return null;
        }
        return new ReferenceValue(target, type);
    }

    /// <summary>
    /// Only checks the template and keeps its path; the template itself is asked for later, when
    /// the value is created.
    /// </summary>
    private static TemplateValue? ReadTemplate(YamlNode node, BindContext context, string what)
    {
        if (!ReadContentPath(node, context, what, typeof(ObjectTemplate), out var contentPath, out _, out _))
        {
            return null;
        }
        var problems = context.Library.CheckTemplate(contentPath);
        // Its references go with the file that places it (logged when that one loads); its structure errors refuse both.
        context.Errors.AddRange(problems);
        // Problems that do not refuse the load have been passed on above and still give a value.
        if (problems.Any(p => p.RefusesLoad))
        {
            context.Error(node, $"{what}: the template {Quoted.Of(contentPath)} has errors (listed under its own file)");
            return null;
        }
        return new TemplateValue(context.Library, contentPath);
    }

    /// <summary>
    /// Whether a value comes back depends only on the loaded asset being there, not on the number
    /// of errors recorded on the way.
    /// </summary>
    private static ConstantValue? ReadAsset(AssetKind kind, YamlNode node, BindContext context, string what)
    {
        if (!ReadContentPath(node, context, what, kind.Type, out var contentPath, out var fullPath, out var options))
        {
            return null;
        }
        var result = context.Library.Assets.Load(context.Library, kind, contentPath, fullPath, options);
        // Failures are reported at the field that names the asset, while option errors below point
        // at the option's own node.
        foreach (var failure in result.Request.Failures)
        {
            context.Error(node, $"{what}: {failure}");
        }
        foreach (var (at, message) in result.Request.OptionErrors)
        {
            context.Error(at, $"{what}: {message}");
        }
        // Its references go with the file that names it (logged when that one loads); its structure errors refuse both.
        context.Errors.AddRange(result.Request.FileErrors.All);
        // The file's own errors do not show who uses it, so one more is recorded at the naming
        // field.
        if (result.Request.FileErrors.RefusingCount > 0)
        {
            context.Error(node, $"{what}: {Quoted.Of(contentPath)} has errors (listed under its own file)");
        }
        return result.Asset is null ? null : new ConstantValue(result.Asset);
    }

    /// <summary>Reads "path" or "{ path: P, option: ... }" and confines it to the content folder; the file must exist.</summary>
    private static bool ReadContentPath(YamlNode node, BindContext context, string what, Type type, out string contentPath, out string fullPath, out YamlMappingNode? options)
    {
        // The out values need a value before the early returns; callers use them only after a true
        // result.
        contentPath = fullPath = "";
        options = null;
        var pathNode = node;
        if (node is YamlMappingNode map)
        {
            if (YamlValues.SplitPathAndOptions(map, out options) is not { } written)
            {
                context.Error(node, $"{what} written as a mapping needs a path: key");
                return false;
            }
            // From here on errors point at the written path, not at the start of the whole
            // mapping.
            pathNode = written;
        }
        if (YamlValues.Text(pathNode) is not { Length: > 0 } text)
        {
            context.Error(pathNode, $"{what} must be {Describe(type, context)}, not {YamlValues.Show(pathNode)}");
            return false;
        }
        // Resolving comes first, so the existence test below only sees paths already confined to
        // the content folder.
        if (!context.Library.TryResolve(text, out contentPath, out fullPath, out var problem))
        {
            context.Error(pathNode, $"{what}: {problem}");
            return false;
        }
        if (!context.Library.FileExists(contentPath, fullPath))
        {
            context.Error(pathNode, $"{what}: the file {Quoted.Of(contentPath)} does not exist in the content folder{MissingHint(context, contentPath)}");
            return false;
        }
        return true;
    }

    /// <summary>
    /// The separator is added only with a hint, so a message without one ends cleanly after
    /// "folder".
    /// </summary>
    private static string MissingHint(BindContext context, string contentPath)
    {
        var hint = NearestNames.Hint(contentPath, context.Library.FilesNear(contentPath));
        return hint.Length > 0 ? $"; {hint}" : "";
    }
}
