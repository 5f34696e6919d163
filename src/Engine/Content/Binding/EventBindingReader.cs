/*
 * Turns a list of target, call and argument mappings into an EventValue, whose targets become real
 * objects only when the event is created. Read goes through the list and leaves each entry to
 * ReadCall, which checks the keys, finds the target's plan by its path, splits the call text and
 * has HasMethod confirm the method. A broken call makes the whole event null, while a well-formed
 * call to a missing target is reported at the reference tier and left out. Targets are looked up
 * in context.Paths, so the file's objects must be known before this runs.
 */
using System.Reflection;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>Reads event bindings: calls of a component's method on an object of the file, each checked against the method's shape.</summary>
internal static class EventBindingReader
{
    private static readonly string[] CallKeys = ["target", "call", "argument"];

    public static EventValue? Read(YamlNode node, BindContext context, string what, string allowed)
    {
        if (YamlValues.IsNull(node))
        {
            // A null node is a valid event without calls, not an error.
            return new EventValue([]);
        }
        if (node is not YamlSequenceNode sequence)
        {
            context.Error(node, $"{what} must be {allowed}, not {YamlValues.Show(node)}");
            return null;
        }
        var calls = new List<CallPlan>();
        var ok = true;
        for (var i = 0; i < sequence.Children.Count; i++)
        {
            var call = ReadCall(sequence.Children[i], context, $"call {i + 1} of {what}", out var dropped);
            // A dropped call is null too but leaves ok alone: of three calls with one dropped, the
            // event keeps two, whereas one malformed call loses the event.
            ok &= call is not null || dropped;
            if (call is not null)
            {
                calls.Add(call);
            }
        }
        return ok ? new EventValue([.. calls]) : null;
    }

    /// <param name="dropped">
    /// True when the call is well formed but its target names nothing in the file: a reference
    /// problem, and the event runs its other calls (a click with nothing to start does nothing).
    /// </param>
    private static CallPlan? ReadCall(YamlNode node, BindContext context, string what, out bool dropped)
    {
        // Stays false on every path but the missing target, so the other null results count as
        // errors.
        dropped = false;
        if (node is not YamlMappingNode map)
        {
            context.Error(node, $"{what} must be a mapping {{ target: PATH, call: Component.Method, argument: TEXT }}, not {YamlValues.Show(node)}");
            return null;
        }
        YamlNode? targetNode = null, callNode = null, argumentNode = null;
        // Cleared by problems that still let the rest of the mapping be checked, so several can be
        // reported for one call.
        var ok = true;
        foreach (var (key, value) in map.Children)
        {
            switch (YamlValues.Text(key))
            {
                case "target": targetNode = value; break;
                case "call": callNode = value; break;
                case "argument": argumentNode = value; break;
                default:
                    context.Error(key, $"{what} has an unknown key {YamlValues.Show(key)}; {NearestNames.LeadingHint(YamlValues.Text(key) ?? "", CallKeys)}a call has target, call and argument");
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
        // Holds the message of a target that was not found until the call itself has been checked;
        // only then is it known whether this is a reference problem or a hard error.
        string? missing = null;
        if (YamlValues.Text(targetNode) is not { Length: > 0 } path)
        {
            context.Error(targetNode, $"the target of {what} must be the path of an object in this file, not {YamlValues.Show(targetNode)}");
            ok = false;
        }
        else if (PathIndex.FormProblem(path) is { } form)
        {
            context.Error(targetNode, $"the target of {what}: {form}");
            ok = false;
        }
        else if ((target = context.Paths.Find(path, out var problem, out var ambiguous)) is null)
        {
            // An ambiguous path does name something in the file, so it is a hard error and never a
            // dropped call.
            if (ambiguous)
            {
                context.Error(targetNode, $"the target of {what}: {problem}");
                ok = false;
            }
            else
            {
                missing = problem;
            }
        }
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
                // An empty argument still counts as given, so the method must take one text;
                // leaving out the key asks for a method without parameters.
                argument = scalar.Value ?? "";
            }
        }
        var callText = YamlValues.Text(callNode) ?? "";
        // The last dot splits the text, so the type may be a full name: Game.Door.Open gives
        // Game.Door and Open. Texts such as Open, .Open and Door. lack one side and are refused.
        var dot = callText.LastIndexOf('.');
        if (dot <= 0 || dot == callText.Length - 1)
        {
            context.Error(callNode, $"the call of {what} must be written Component.Method, not {YamlValues.Show(callNode)}");
            return null;
        }
        var typeName = callText[..dot];
        var method = callText[(dot + 1)..];
        // Tested only after the call text, so a bad target and a badly written call are both
        // reported. Past this point target is null only if missing is set.
        if (!ok)
        {
            return null;
        }
        // With no target there are no components to search, so the type comes from the registered
        // component types instead.
        if (missing is not null)
        {
            // The call itself must still be one that could run: a known component type and its method.
            if (context.Library.Components.Find(typeName, out var unknown) is not { } type)
            {
                context.Error(callNode, $"{what}: {unknown}");
                return null;
            }
            if (!HasMethod(type, method, argument is not null, callNode, context, what))
            {
                return null;
            }
            context.Error(targetNode, $"the target of {what}: {missing}", CheckTier.Reference);
            dropped = true;
            return null;
        }
        // Accepts the short or the full name and takes the first match in the plan's order.
        var component = target!.Components.FirstOrDefault(c => c.Type.Name == typeName || c.Type.FullName == typeName);
        if (component is null)
        {
            var names = target.Components.Select(c => c.Type.Name).ToList();
            var hint = NearestNames.Hint(typeName, names);
            context.Error(callNode, $"{what}: {Quoted.Of(target.Path)} has no {Quoted.Cut(typeName)}; {(hint.Length > 0 ? hint : names.Count == 0 ? "it has no components" : $"it has {Wording.List(names)}")}");
            return null;
        }
        // The plan keeps the short type name even when the file wrote the full one.
        return HasMethod(component.Type, method, argument is not null, callNode, context, what)
            ? new CallPlan(target, component.Type.Name, method, argument)
            : null;
    }

    /// <summary>Whether the component type has a public method of that name and shape; an error with the ones it has when not.</summary>
    private static bool HasMethod(Type componentType, string method, bool withArgument, YamlNode callNode, BindContext context, string what)
    {
        if (AuthoredEvent.FindMethod(componentType, method, withArgument) is not null)
        {
            return true;
        }
        var shape = withArgument ? "taking one text" : "without parameters";
        // Looks for the same name in the opposite shape, to tell a wrong argument from a wrong
        // method name.
        if (AuthoredEvent.FindMethod(componentType, method, !withArgument) is not null)
        {
            context.Error(callNode, $"{what}: {componentType.Name}.{Quoted.Cut(method)} {(withArgument ? "takes no argument; leave out argument" : "takes one text; give it an argument")}");
            return false;
        }
        // Lists only names that would pass the check above: each method must be the one FindMethod
        // returns for its name and this shape. Property and event accessors are special names and
        // drop out, as do methods declared by object and Component.
        var fitting = componentType.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.DeclaringType != typeof(object) && m.DeclaringType != typeof(Component) && !m.IsSpecialName)
            .Where(m => AuthoredEvent.FindMethod(componentType, m.Name, withArgument) == m)
            .Select(m => m.Name)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        var hint = NearestNames.Hint(method, fitting);
        context.Error(callNode, $"{what}: {componentType.Name} has no public method {Quoted.Cut(method)} {shape}; {(hint.Length > 0 ? hint : fitting.Count == 0 ? $"it has no public method {shape}" : $"methods {shape}: {Wording.List(fitting)}")}");
        return false;
    }
}
