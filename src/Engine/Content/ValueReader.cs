/*
 * Turns the YAML node of one field into a BoundValue, choosing the reader by the field's declared
 * type. Read is the entry point and calls itself for list items; references, events, templates and
 * assets have readers of their own, and ReadPlain takes the simple values. The readers share the
 * BindContext, which collects errors, finds objects by path and gives access to the content
 * library. The text in what names the value in messages and grows with nesting, like "item 2 of"
 * in front of the outer name. Describe supplies the wording of what a type allows, so it has to
 * follow what Read accepts.
 */
using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content;

/// <summary>
/// Reads a field's value by the field's type: numbers, booleans, texts, enums, vectors, Euler
/// rotations, colours, lists and arrays, references by path, assets by content path, event
/// bindings. Returns null after recording an error that says what is wrong and what is allowed.
/// </summary>
internal static class ValueReader
{
    /// <summary>
    /// The keys that the switch in ReadCall accepts, used for the hint on a mistyped one; a key
    /// added there belongs here too.
    /// </summary>
    private static readonly string[] CallKeys = ["target", "call", "argument"];

    /// <summary>
    /// A null result means the value was refused, while a ConstantValue holding null means the file
    /// asked for null; callers must keep the two apart. The tests run from special types to general
    /// ones, and the first match decides.
    /// </summary>
    public static BoundValue? Read(Type type, YamlNode node, BindContext context, string what)
    {
        // Answers for every reference type but string, so a null node for a component, an asset or
        // a list becomes a null constant without reaching their readers. Strings go on to
        // ReadPlain, which tells null from an empty text.
        if (YamlValues.IsNull(node) && !type.IsValueType && type != typeof(string))
        {
            return new ConstantValue(null);
        }
        if (type == typeof(AuthoredEvent))
        {
            return ReadEvent(node, context, what);
        }
        if (ListElement(type) is { } element)
        {
            return ReadList(type, element, node, context, what);
        }
        // An interface counts as something a component implements, and so as a path to an object,
        // unless it is registered as an asset type.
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
        // ReadPlain records no error when it refuses, so a misfitting value of a simple type goes
        // on to the message at the end.
        if (ReadPlain(type, node, out var value))
        {
            return new ConstantValue(value);
        }
        // Color is held back from the data reader, so a malformed colour gets the message below
        // with the allowed colour forms.
        if (type != typeof(Color) && DataValueReader.IsDataType(type))
        {
            return DataValueReader.Read(type, node, context, what);
        }
        // Describe gives null for a type that cannot be written, which turns the message from a
        // wrong value into a field that should be left out.
        context.Error(node, Describe(type, context) is { } allowed
            ? $"{what} must be {allowed}, not {YamlValues.Show(node)}"
            : $"{what} has the type {type.Name}, which a content file cannot set; leave it out");
        return null;
    }

    /// <summary>How an author writes a value of this type, or null if the type cannot be written.</summary>
    public static string? Describe(Type type, BindContext context)
    {
        // These cases mirror the ones in Read. A type that Read accepts but this method does not
        // know would be reported, on a bad value, as one a content file cannot set.
        if (type == typeof(bool))
        {
            return "true or false";
        }
        if (IsInteger(type))
        {
            // The limits come from the same table ReadPlain tests against, so a byte field reads
            // "from 0 to 255" and 256 is refused.
            return $"a whole number from {IntegerRange(type).Min} to {IntegerRange(type).Max}";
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
        // Describes the item type by recursion: a list of Vector2 gives "a list, each item a list
        // of two numbers [x, y]". When the item type cannot be written, the list cannot either and
        // the result is null.
        if (ListElement(type) is { } element && Describe(element, context) is { } inner)
        {
            return $"a list, each item {inner}";
        }
        return type != typeof(Color) && DataValueReader.IsDataType(type) ? DataValueReader.Describe(type) : null;
    }

    private static bool IsAssetType(Type type, BindContext context) => context.Library.Assets.IsRegistered(type);

    /// <summary>
    /// The item type of a one-dimensional array or of exactly List&lt;T&gt;, otherwise null. An
    /// int[][] gives int[], which is read as a list again; an int[,] has rank 2 and gives null.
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
    /// Reads the items through Read, so any type a field may have can also be an item, nested lists
    /// included.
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
        var items = new BoundValue[sequence.Children.Count];
        var ok = true;
        // The loop goes on after a bad item, so one run reports the errors of all items; the
        // numbers in messages count from 1.
        for (var i = 0; i < items.Length; i++)
        {
            var item = Read(element, sequence.Children[i], context, $"item {i + 1} of {what}");
            ok &= item is not null;
            // A null stored here does not leave the method: ok is then false and the whole array
            // is dropped.
            items[i] = item!;
        }
        return ok ? new ListValue(type, element, items) : null;
    }

    /// <summary>
    /// Resolves the path among the objects of the file being bound and returns the target's plan
    /// with the wanted type. The component is checked here already, so a wrong target is reported
    /// at its place in the file.
    /// </summary>
    private static ReferenceValue? ReadReference(Type type, YamlNode node, BindContext context, string what)
    {
        if (YamlValues.Text(node) is not { Length: > 0 } path)
        {
            context.Error(node, $"{what} must be {Describe(type, context)}, not {YamlValues.Show(node)}");
            return null;
        }
        if (context.Paths.Find(path, out var problem) is not { } target)
        {
            context.Error(node, $"{what}: {problem}");
            return null;
        }
        // A component of a derived type, or one that implements the wanted interface, is enough.
        // SceneObject and Transform fields take any object that is found.
        if (type != typeof(SceneObject) && type != typeof(Transform) && !target.Components.Any(c => type.IsAssignableFrom(c.Type)))
        {
            var has = target.Components.Count == 0 ? "no components" : Wording.List([.. target.Components.Select(c => c.Type.Name)]);
            context.Error(node, $"{what}: '{path}' has no {type.Name}; it has {has}");
            return null;
        }
        return new ReferenceValue(target, type);
    }

    /// <summary>
    /// Reads a sequence of calls all or nothing: every call is checked so that all errors show, but
    /// one bad call refuses the whole event.
    /// </summary>
    private static EventValue? ReadEvent(YamlNode node, BindContext context, string what)
    {
        if (YamlValues.IsNull(node))
        {
            return new EventValue([]);
        }
        if (node is not YamlSequenceNode sequence)
        {
            context.Error(node, $"{what} must be {Describe(typeof(AuthoredEvent), context)}, not {YamlValues.Show(node)}");
            return null;
        }
        var calls = new List<CallPlan>();
        var ok = true;
        for (var i = 0; i < sequence.Children.Count; i++)
        {
            var call = ReadCall(sequence.Children[i], context, $"call {i + 1} of {what}");
            ok &= call is not null;
            if (call is not null)
            {
                calls.Add(call);
            }
        }
        return ok ? new EventValue([.. calls]) : null;
    }

    /// <summary>
    /// Checks a call in two stages. Problems in keys, target, argument and the form of the call are
    /// gathered first; only when these are in order is the method looked up on the target's
    /// component, since that lookup needs them all.
    /// </summary>
    private static CallPlan? ReadCall(YamlNode node, BindContext context, string what)
    {
        if (node is not YamlMappingNode map)
        {
            context.Error(node, $"{what} must be a mapping {{ target: PATH, call: Component.Method, argument: TEXT }}, not {YamlValues.Show(node)}");
            return null;
        }
        YamlNode? targetNode = null, callNode = null, argumentNode = null;
        var ok = true;
        foreach (var (key, value) in map.Children)
        {
            switch (YamlValues.Text(key))
            {
                case "target": targetNode = value; break;
                case "call": callNode = value; break;
                case "argument": argumentNode = value; break;
                default:
                    // An unknown key does not end the check, so errors in the target or argument
                    // of the same call are still reported.
                    var hint = NearestNames.Hint(YamlValues.Text(key) ?? "", CallKeys);
                    context.Error(key, $"{what} has an unknown key {YamlValues.Show(key)}; {(hint.Length > 0 ? hint + " " : "")}a call has target, call and argument");
                    ok = false;
                    break;
            }
        }
        if (targetNode is null || callNode is null)
        {
            context.Error(node, $"{what} needs both target (an object's path) and call (Component.Method)");
            return null;
        }
        ObjectPlan? target = null;
        if (YamlValues.Text(targetNode) is not { Length: > 0 } path)
        {
            context.Error(targetNode, $"the target of {what} must be the path of an object in this file, not {YamlValues.Show(targetNode)}");
            ok = false;
        }
        else if ((target = context.Paths.Find(path, out var problem)) is null)
        {
            context.Error(targetNode, $"the target of {what}: {problem}");
            ok = false;
        }
        // Null means that no argument was written, which decides further down whether the method
        // must take a text or nothing.
        string? argument = null;
        if (argumentNode is not null)
        {
            if (argumentNode is not YamlScalarNode scalar)
            {
                context.Error(argumentNode, $"the argument of {what} must be a text, not {YamlValues.Show(argumentNode)}");
                ok = false;
            }
            else
            {
                // The raw text of the scalar is kept: 12 becomes the text "12", and argument: with
                // nothing after it becomes an empty text, which still counts as an argument given.
                argument = scalar.Value ?? "";
            }
        }
        var callText = YamlValues.Text(callNode) ?? "";
        // Split at the last dot, so a full type name works too: Game.Doors.Door.Open gives the
        // type Game.Doors.Door and the method Open.
        var dot = callText.LastIndexOf('.');
        // Refuses a text without a dot ("Open" gives -1), one with nothing before it (".Open"
        // gives 0) and one with nothing after it ("Door." gives 4, its last index).
        if (dot <= 0 || dot == callText.Length - 1)
        {
            context.Error(callNode, $"the call of {what} must be written Component.Method, not {YamlValues.Show(callNode)}");
            return null;
        }
        var typeName = callText[..dot];
        var method = callText[(dot + 1)..];
        // The error behind this is already recorded. The return waits until here so that a
        // malformed call is reported together with a bad target.
        if (target is null || !ok)
        {
            return null;
        }
        // The name must be that of the component's own type, short or full; unlike in
        // ReadReference, a base type's name does not match. With several of one type, the first
        // counts.
        var component = target.Components.FirstOrDefault(c => c.Type.Name == typeName || c.Type.FullName == typeName);
        if (component is null)
        {
            var names = target.Components.Select(c => c.Type.Name).ToList();
            var hint = NearestNames.Hint(typeName, names);
            context.Error(callNode, $"the call of {what}: '{target.Path}' has no {typeName}; {(hint.Length > 0 ? hint : names.Count == 0 ? "it has no components" : $"it has {Wording.List(names)}")}");
            return null;
        }
        var withArgument = argument is not null;
        if (AuthoredEvent.FindMethod(component.Type, method, withArgument) is null)
        {
            var shape = withArgument ? "taking one text" : "without parameters";
            // Tries the opposite shape before calling the method unknown, so an author who only
            // forgot the argument, or gave one too many, is told just that.
            if (AuthoredEvent.FindMethod(component.Type, method, !withArgument) is not null)
            {
                context.Error(callNode, $"the call of {what}: {component.Type.Name}.{method} {(withArgument ? "takes no argument; leave out argument" : "takes one text; give it an argument")}");
                return null;
            }
            // Collects the names worth suggesting: public instance methods, without those declared
            // by object and Component and without property accessors. Asking FindMethod again
            // keeps out any method that a call of this shape would not reach.
            var fitting = component.Type.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
                .Where(m => m.DeclaringType != typeof(object) && m.DeclaringType != typeof(Component) && !m.IsSpecialName)
                .Where(m => AuthoredEvent.FindMethod(component.Type, m.Name, withArgument) == m)
                .Select(m => m.Name)
                .Distinct()
                .Order(StringComparer.Ordinal)
                .ToList();
            var hint = NearestNames.Hint(method, fitting);
            context.Error(callNode, $"the call of {what}: {component.Type.Name} has no public method {method} {shape}; {(hint.Length > 0 ? hint : fitting.Count == 0 ? $"it has no public method {shape}" : $"methods {shape}: {Wording.List(fitting)}")}");
            return null;
        }
        // The plan gets the component's short type name, even when the file wrote the full one.
        return new CallPlan(target, component.Type.Name, method, argument);
    }

    /// <summary>
    /// Has the library check the template before accepting its path, so a single problem there
    /// refuses the field. The value keeps the library and the path, not the template's objects.
    /// </summary>
    private static TemplateValue? ReadTemplate(YamlNode node, BindContext context, string what)
    {
        if (!ReadContentPath(node, context, what, typeof(ObjectTemplate), out var contentPath, out _, out _))
        {
            return null;
        }
        var problems = context.Library.CheckTemplate(contentPath);
        if (problems.Count > 0)
        {
            // Two reports on purpose: this one marks where the template is used, and the added
            // ones point to the places inside the template's own file.
            context.Error(node, $"{what}: the template '{contentPath}' has errors (listed under its own file)");
            context.Errors.AddRange(problems);
            return null;
        }
        return new TemplateValue(context.Library, contentPath);
    }

    /// <summary>
    /// Sorts the load's problems by where the author must look: failures at this node, option
    /// errors at the option's own node, and errors inside the asset file under that file.
    /// </summary>
    private static ConstantValue? ReadAsset(AssetKind kind, YamlNode node, BindContext context, string what)
    {
        if (!ReadContentPath(node, context, what, kind.Type, out var contentPath, out var fullPath, out var options))
        {
            return null;
        }
        var result = context.Library.Assets.Load(context.Library, kind, contentPath, fullPath, options);
        foreach (var failure in result.Request.Failures)
        {
            context.Error(node, $"{what}: {failure}");
        }
        foreach (var (at, message) in result.Request.OptionErrors)
        {
            context.Error(at, $"{what}: {message}");
        }
        if (result.Request.FileErrors.Count > 0)
        {
            context.Error(node, $"{what}: '{contentPath}' has errors (listed under its own file)");
            context.Errors.AddRange(result.Request.FileErrors.All);
        }
        // Only the asset decides the result, so errors recorded beside an asset that did load do
        // not withhold it.
        return result.Asset is null ? null : new ConstantValue(result.Asset);
    }

    /// <summary>Reads "path" or "{ path: P, option: ... }" and confines it to the content folder; the file must exist.</summary>
    private static bool ReadContentPath(YamlNode node, BindContext context, string what, Type type, out string contentPath, out string fullPath, out YamlMappingNode? options)
    {
        contentPath = fullPath = "";
        options = null;
        var pathNode = node;
        if (node is YamlMappingNode map)
        {
            // Cleared so that a mapping without a path key is noticed after the loop.
            pathNode = null;
            options = new YamlMappingNode();
            foreach (var (key, value) in map.Children)
            {
                if (YamlValues.Text(key) == "path")
                {
                    pathNode = value;
                }
                else
                {
                    // Everything but path is taken as an option and not judged here; the nodes are
                    // passed on as they are, so option errors can still point to their place in
                    // the file.
                    options.Add(key, value);
                }
            }
            if (pathNode is null)
            {
                context.Error(node, $"{what} written as a mapping needs a path: key");
                return false;
            }
            if (options.Children.Count == 0)
            {
                // { path: P } alone is the plain path, and shares the cached asset.
                options = null;
            }
        }
        if (YamlValues.Text(pathNode) is not { Length: > 0 } text)
        {
            context.Error(pathNode, $"{what} must be {Describe(type, context)}, not {YamlValues.Show(pathNode)}");
            return false;
        }
        // Resolving comes before the test for existence, which needs both the content path and the
        // full path it yields.
        if (!context.Library.TryResolve(text, out contentPath, out fullPath, out var problem))
        {
            context.Error(pathNode, $"{what}: {problem}");
            return false;
        }
        if (!context.Library.FileExists(contentPath, fullPath))
        {
            context.Error(pathNode, $"{what}: the file '{contentPath}' does not exist in the content folder{MissingHint(context, contentPath)}");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Suggests a file with a similar path, or adds nothing to the message when none is close.
    /// </summary>
    private static string MissingHint(BindContext context, string contentPath)
    {
        var hint = NearestNames.Hint(contentPath, context.Library.FilesNear(contentPath));
        return hint.Length > 0 ? $"; {hint}" : "";
    }

    /// <summary>
    /// False stands both for a type that is not handled here and for a value that does not fit; the
    /// caller tells them apart and reports. A null value together with true is a valid result, for
    /// a string field.
    /// </summary>
    private static bool ReadPlain(Type type, YamlNode node, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            // Any scalar will do for a text, so an unquoted 12 or true is kept as written; only
            // lists and mappings are refused.
            if (node is not YamlScalarNode scalar)
            {
                return false;
            }
            // A null written as ~ or null gives null, while a key with nothing after it gives an
            // empty text. A text "null" that does not count as a YAML null stays a text.
            value = YamlValues.IsNull(node) && scalar.Value is "~" or "null" ? null : scalar.Value ?? "";
            return true;
        }
        if (type == typeof(bool))
        {
            var text = YamlValues.Text(node);
            // Only these six spellings are accepted; yes, no, on, off, 1 and 0 are refused.
            if (text is "true" or "True" or "TRUE" or "false" or "False" or "FALSE")
            {
                value = text.StartsWith('t') || text.StartsWith('T');
                return true;
            }
            return false;
        }
        if (IsInteger(type))
        {
            var (min, max) = IntegerRange(type);
            // Parsed as decimal because it holds the whole range of both long and ulong exactly,
            // so the limits can be tested before converting: 256 for a byte is refused here and
            // does not overflow in ChangeType. The integer style also refuses 3.0.
            if (YamlValues.Text(node) is { } text
                && decimal.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
                && whole >= min && whole <= max)
            {
                value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                return true;
            }
            return false;
        }
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            // A number that is finite when read can still be too large for a float: 1e39 would
            // turn into infinity, so it is refused.
            if (!YamlValues.TryNumber(node, out var number) || (type == typeof(float) && !float.IsFinite((float)number)))
            {
                return false;
            }
            value = Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
            return true;
        }
        if (type.IsEnum)
        {
            // Requires an exact name, case included, because Enum.Parse alone would also take
            // numbers and comma-separated names.
            if (YamlValues.Text(node) is { } text && Enum.GetNames(type).Contains(text, StringComparer.Ordinal))
            {
                value = Enum.Parse(type, text);
                return true;
            }
            return false;
        }
        // When the numbers do not fit, the type tests that follow all fail too and the method ends
        // in false; the same goes for the vectors and the rotation below.
        if (type == typeof(Vector2) && YamlValues.TryNumbers(node, 2, 2, out var v2))
        {
            value = new Vector2(v2[0], v2[1]);
            return true;
        }
        if (type == typeof(Vector3) && YamlValues.TryNumbers(node, 2, 3, out var v3))
        {
            // The third number may be left out: [3, 4] gives (3, 4, 0).
            value = new Vector3(v3[0], v3[1], v3.Length > 2 ? v3[2] : 0f);
            return true;
        }
        if (type == typeof(Vector4) && YamlValues.TryNumbers(node, 4, 4, out var v4))
        {
            value = new Vector4(v4[0], v4[1], v4[2], v4[3]);
            return true;
        }
        if (type == typeof(Quaternion) && YamlValues.TryNumbers(node, 3, 3, out var euler))
        {
            value = Euler.ToQuaternion(euler[0], euler[1], euler[2]);
            return true;
        }
        if (type == typeof(Color))
        {
            if (YamlValues.Text(node) is { } hex && Color.TryParseHex(hex, out var parsed))
            {
                value = parsed;
                return true;
            }
            // Tried when the node is not a hex text. Each part must lie from 0 to 1, so [255, 0,
            // 0] is refused; three numbers give an alpha of 1.
            if (YamlValues.TryNumbers(node, 3, 4, out var c) && c.All(x => x is >= 0f and <= 1f))
            {
                value = new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Compares exact types, so an enum is not an integer here even though it has an underlying
    /// integer type.
    /// </summary>
    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    /// <summary>
    /// Call it only for types that pass IsInteger: the last arm answers for ulong and would give
    /// its range to any other type as well.
    /// </summary>
    private static (decimal Min, decimal Max) IntegerRange(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        _ => (ulong.MinValue, ulong.MaxValue),
    };
}
