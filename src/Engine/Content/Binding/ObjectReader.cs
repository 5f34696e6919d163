/*
 * Turns the YAML objects of one scene or template into a tree of ObjectPlan, in stages. ReadObject
 * checks an object's own keys at once but only stores its components' fields as YAML nodes.
 * BindEarly may then bind the fields that need no other object, and BindFields binds what is left
 * against a path index of the whole tree, then runs the collected name checks. Both passes go
 * through BindField, which fills the shared constants, the name checks and Placements, so one
 * reader must serve one file. Problems are added to the shared error list and reading goes on, so
 * one run can report many.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Casebook.Engine.Content.Annotations;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Content.Binding;

/// <summary>
/// Reads the object form shared by scenes and templates into plans, then binds every component's
/// fields once all objects of the file are known (so references may point forward).
/// </summary>
internal sealed class ObjectReader(IContentSource library, string file, ContentErrors errors)
{
    internal static readonly string[] ObjectKeys = ["name", "tag", "active", "layer", "position", "rotation", "scale", "components", "children"];
    /// <summary>
    /// Must stay below ObjectKeys: static initializers run in the order they are written, and above
    /// it this would receive null.
    /// </summary>
    private static readonly MappingKeys ObjectForm = new(ObjectKeys, _ => "");
    private const string EnabledKey = "enabled";

    // How each field is named in its messages, made once: a big scene writes the same few fields thousands of times.
    private static readonly ConcurrentDictionary<(Type Type, string Field), string> FieldNames = new();

    private Action<YamlNode, string>? _report;

    /// <summary>
    /// Kept for the life of the reader, so a value bound early and an equal one bound late end up
    /// as one constant.
    /// </summary>
    private readonly SharedConstants _constants = new();

    /// <summary>The error reporter handed to the shared readings, made once rather than at every object.</summary>
    private Action<YamlNode, string> Report => _report ??= Error;

    /// <summary>
    /// Reads the top-level objects, which have no parent. An item that is not a mapping is reported
    /// and left out, and the others keep their order.
    /// </summary>
    public List<ObjectPlan> ReadObjects(YamlNode node, string what)
    {
        var roots = new List<ObjectPlan>();
        var items = Items(node, what, static what => $"{what} must be a list of objects (each starting with '- name: ...')");
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (ReadObject(item, null) is { } plan)
            {
                roots.Add(plan);
            }
        }
        return roots;
    }

    /// <summary>
    /// Gives null only when the node is not a mapping. Any other mistake is reported and the plan
    /// is still returned, with defaults where a value could not be read. The default name counts
    /// only when there is no 'name' key; a key that is present replaces it, even with an empty
    /// text, which is then an error.
    /// </summary>
    public ObjectPlan? ReadObject(YamlNode node, ObjectPlan? parent, string? defaultName = null)
    {
        if (MappingKeys.Expect<YamlMappingNode>(node, Report, () => $"an object must be a mapping with {Wording.List(ObjectKeys)}, not {YamlValues.Show(node)}") is not { } map)
        {
            return null;
        }
        var name = defaultName;
        YamlNode? nameNode = null;
        // The name is looked for first because the plan takes it in its constructor and the
        // messages below quote the object's path. It may therefore be written after the other
        // keys.
        for (var i = 0; i < map.Children.Count; i++)
        {
            var (key, value) = map.Children[i];
            if (YamlValues.Text(key) == "name")
            {
                nameNode = value;
                name = YamlValues.Text(value);
            }
        }
        if (string.IsNullOrEmpty(name))
        {
            Error(nameNode ?? node, "an object needs a name: a non-empty text");
            // Going on with an empty name lets the rest of the object be checked in the same run.
            name = "";
        }
        else if (name.Contains('/', StringComparison.Ordinal))
        {
            // The name is reported but kept. PathIndex splits a path at '/' and compares single
            // names, so no path could reach this object.
            Error(nameNode ?? node, $"the object name {Quoted.Of(name)} contains '/', which separates names in paths; choose a name without it");
        }
        var plan = new ObjectPlan(name, parent) { Line = (int)node.Start.Line, Column = (int)node.Start.Column };
        // Puts the message together only when it is called, since the path is built by walking up
        // through all parents.
        var unknown = (string key, string hint) => $"unknown key {Quoted.Of(key)} in the object {Quoted.Of(plan.Path)}; {hint}an object has {Wording.List(ObjectKeys)}";
        foreach (var (key, _, value) in ObjectForm.Entries(map, Report, unknown))
        {
            switch (key)
            {
                // Already read above.
                case "name":
                    break;
                case "tag":
                    // Here and in the cases below, a value that cannot be read falls back to the
                    // same default the plan has when the key is absent.
                    plan.Tag = ReadText(value, "the tag") ?? "";
                    break;
                case "active":
                    plan.Active = ReadBool(value, "active") ?? true;
                    break;
                case "layer":
                    plan.Layer = ReadLayer(value);
                    break;
                case "position":
                    plan.Position = ReadVector(value, "position") ?? Vector3.Zero;
                    break;
                case "rotation":
                    // Two numbers are refused here, while a position may leave out z.
                    plan.Rotation = ReadVector(value, "rotation", threeOnly: true) is { } euler ? Euler.ToQuaternion(euler) : Quaternion.Identity;
                    break;
                case "scale":
                    // A missing z becomes 1, so [2, 3] scales by (2, 3, 1); the usual 0 would
                    // flatten the object.
                    plan.Scale = ReadVector(value, "scale", defaultZ: 1f) ?? Vector3.One;
                    break;
                case "components":
                    ReadComponents(value, plan);
                    break;
                case "children":
                    ReadChildren(value, plan);
                    break;
            }
        }
        return plan;
    }

    /// <summary>
    /// Filled by BindField in both passes and run at the end of BindFields, when the fields a check
    /// looks up are bound.
    /// </summary>
    private readonly List<NameCheck> _nameChecks = [];

    /// <summary>The templates the file's placing fields name, in file order.</summary>
    public List<TemplatePlacements.Placement> Placements { get; } = [];

    /// <summary>
    /// Binds the fields of an object's components that need no other object of the file (numbers,
    /// texts, assets...), as soon as the object is read, so the nodes they were written in can go;
    /// the others wait for <see cref="BindFields"/>.
    /// </summary>
    public void BindEarly(ObjectPlan root)
    {
        // There is no path index yet, because the rest of the file may still be unread; fields
        // that could need one are put aside below.
        var context = new BindContext(library, file, errors, null);
        var all = new List<ComponentPlan>();
        CollectComponents(root, all);
        foreach (var component in all)
        {
            if (component.RawFields is { } fields)
            {
                // Cleared before the loop so that BindFields does not bind these fields a second
                // time; the ones that must wait move to LateFields.
                component.RawFields = null;
                for (var f = 0; f < fields.Children.Count; f++)
                {
                    var (key, value) = fields.Children[f];
                    // Only a known field whose type is not allowed early has to wait. An unknown
                    // name, and the 'enabled' switch, go straight to BindField, which needs no
                    // other object for them.
                    if (AuthoredFields.Find(component.Type, YamlValues.Text(key) ?? "") is { } field && !EarlyBinding.Allows(field.FieldType, library))
                    {
                        (component.LateFields ??= []).Add((key, value));
                    }
                    else
                    {
                        BindField(component, key, value, context);
                    }
                }
            }
        }
    }

    /// <summary>Binds the fields of every component of the file not yet bound; reports progress from 0 to 1 over the components.</summary>
    public void BindFields(IReadOnlyList<ObjectPlan> roots, Action<float>? reportProgress)
    {
        // Indexes all roots before the first field is bound, so a reference can name an object
        // written further down.
        var context = new BindContext(library, file, errors, new PathIndex(roots));
        // The plans are walked in place: a list of a big scene's components would be a large object.
        var progress = new BindingProgress(roots.Sum(CountComponents), reportProgress);
        foreach (var root in roots)
        {
            BindAll(root, context, progress);
        }
        // Includes the checks collected by BindEarly. Running one inside the loop above could meet
        // a source field that is not bound yet.
        foreach (var check in _nameChecks)
        {
            check.Run(context);
        }
        // Steps report only at multiples of 50, so 120 components give 50/120 and 100/120, and
        // this call completes the bar. It also covers files with fewer than 50.
        reportProgress?.Invoke(1f);
    }

    /// <summary>Binds what is left of the object's components, then its descendants', in file order.</summary>
    private void BindAll(ObjectPlan plan, BindContext context, BindingProgress progress)
    {
        foreach (var component in plan.Components)
        {
            // Still set only when BindEarly has not handled this component; otherwise what remains
            // is in LateFields.
            if (component.RawFields is { } fields)
            {
                for (var f = 0; f < fields.Children.Count; f++)
                {
                    var (key, value) = fields.Children[f];
                    BindField(component, key, value, context);
                }
            }
            if (component.LateFields is { } late)
            {
                foreach (var (key, value) in late)
                {
                    BindField(component, key, value, context);
                }
            }
            // Lets go of the YAML nodes as the walk proceeds and keeps a later walk from binding
            // the fields twice.
            component.RawFields = null;
            component.LateFields = null;
            progress.Step();
        }
        foreach (var child in plan.Children)
        {
            BindAll(child, context, progress);
        }
    }

    /// <summary>
    /// Must count the same components BindAll visits, or the reported fractions would be wrong.
    /// </summary>
    private static int CountComponents(ObjectPlan plan) => plan.Components.Count + plan.Children.Sum(CountComponents);

    /// <summary>Reports every fiftieth component bound, as a fraction of all of them.</summary>
    private sealed class BindingProgress(int total, Action<float>? report)
    {
        private int _done;

        public void Step()
        {
            _done++;
            // The total cannot be 0 here, since a step is taken only for a component that was
            // counted.
            if (report is not null && _done % 50 == 0)
            {
                report((float)_done / total);
            }
        }
    }

    /// <summary>The components of an object and its descendants, in file order.</summary>
    private static void CollectComponents(ObjectPlan plan, List<ComponentPlan> all)
    {
        all.AddRange(plan.Components);
        foreach (var child in plan.Children)
        {
            CollectComponents(child, all);
        }
    }

    /// <summary>
    /// Binds one written field, or reports why it cannot. Both passes use it, so it must not rely
    /// on the context having a path index.
    /// </summary>
    private void BindField(ComponentPlan component, YamlNode key, YamlNode value, BindContext context)
    {
        var typeName = component.Type.Name;
        var name = YamlValues.Text(key) ?? "";
        var field = AuthoredFields.Find(component.Type, name);
        if (field is null)
        {
            // Reached only when the type has no authored field of this name, so a component's own
            // 'enabled' field would take precedence over the switch.
            if (name == EnabledKey)
            {
                component.Enabled = ReadBool(value, $"{Quoted.Of(EnabledKey)} of {typeName}") ?? true;
                return;
            }
            var known = AuthoredFields.Of(component.Type).Select(f => f.Name).ToList();
            var hint = NearestNames.Hint(name, known);
            // Keeps the message short: with 20 known fields and a near match only the hint is
            // shown, with 20 and no match the whole list, and with 12 or fewer always the list.
            var allowed = known.Count == 0
                ? $"{typeName} has no authored fields (only {Quoted.Of(EnabledKey)})"
                : known.Count <= 12 || hint.Length == 0 ? $"{typeName} has {Wording.List(known)}" : "";
            Error(key, $"unknown field {Quoted.Of(name)} of {typeName}; {string.Join(" ", new[] { hint, allowed }.Where(s => s.Length > 0))}".TrimEnd(' ', ';'));
            return;
        }
        var what = FieldNames.GetOrAdd((component.Type, name), static f => $"field {Quoted.Of(f.Field)} of {f.Type.Name}");
        // The context is shared by all components of the pass, so this must be set before the
        // read, or the previous component's tier would apply.
        context.MissingObjectTier = LooksUpWhenRunAttribute.MissingObjectTier(component.Type);
        // In both refused cases no binding is added, so the plan holds no value for the field.
        if (ValueReader.Read(field.FieldType, value, context, what) is { } read && read is not MissingObjectValue)
        {
            var bound = _constants.Share(read);
            component.Fields.Add(new FieldBinding(field, bound));
            if (bound is TemplateValue template && TemplatePlacements.Places(field))
            {
                Placements.Add(new TemplatePlacements.Placement(template.ContentPath, (int)value.Start.Line, (int)value.Start.Column, what));
            }
            if (NameCheck.Of(field) is { } kind)
            {
                // The check gets this field's own node, because the shared constant may first have
                // been made for another place in the file.
                _nameChecks.Add(new NameCheck(kind, component, value, bound, what));
            }
        }
    }

    /// <summary>
    /// Adds a plan for each usable entry in written order; a type listed twice gives two
    /// components.
    /// </summary>
    private void ReadComponents(YamlNode node, ObjectPlan plan)
    {
        var entries = Items(node, plan, static plan => $"the components of {Quoted.Of(plan.Path)} must be a list of entries like '- Body2D: {{}}'");
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            YamlNode typeNode;
            YamlNode? fieldsNode = null;
            // Accepts '- Camera' alone or a mapping with exactly one key. Fields indented level
            // with the type name make a second key beside it, and that entry is refused.
            if (entry is YamlScalarNode)
            {
                typeNode = entry;
            }
            else if (entry is YamlMappingNode { Children.Count: 1 } one)
            {
                (typeNode, fieldsNode) = one.Children[0];
            }
            else
            {
                Error(entry, $"a component entry of {Quoted.Of(plan.Path)} must be a one-key mapping from the type to its fields, like '- Camera: {{ orthographicSize: 5 }}'");
                continue;
            }
            var typeName = YamlValues.Text(typeNode) ?? "";
            var type = library.Components.Find(typeName, out var problem);
            if (type is null)
            {
                Error(typeNode, problem!);
                // Without a type the fields cannot be checked, so the whole entry is skipped.
                continue;
            }
            YamlMappingNode? fields = null;
            if (fieldsNode is YamlMappingNode map)
            {
                fields = map;
            }
            else if (fieldsNode is not null && !YamlValues.IsNull(fieldsNode))
            {
                // Only the fields are dropped; the component is still added, so references to it
                // can be found.
                Error(fieldsNode, $"the fields of {typeName} must be a mapping like {{ speed: 3 }}, or {{}} for none, not {YamlValues.Show(fieldsNode)}");
            }
            plan.Components.Add(new ComponentPlan(type, fields, typeNode, library.ChecksCover(type)));
        }
    }

    /// <summary>
    /// Each child receives its parent before it is read, so messages from inside it can show the
    /// full path.
    /// </summary>
    private void ReadChildren(YamlNode node, ObjectPlan plan)
    {
        var items = Items(node, plan, static plan => $"the children of {Quoted.Of(plan.Path)} must be a list of objects");
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (ReadObject(item, plan) is { } child)
            {
                plan.Children.Add(child);
            }
        }
    }

    /// <summary>The items of a list key; none when it is left empty, none with an error when it is not a list.</summary>
    /// <remarks>The message is made only when needed: it names the object's whole path.</remarks>
    private IList<YamlNode> Items<TState>(YamlNode node, TState state, Func<TState, string> mustBe)
    {
        if (node is YamlSequenceNode sequence)
        {
            return sequence.Children;
        }
        if (!YamlValues.IsNull(node))
        {
            Error(node, $"{mustBe(state)}, not {YamlValues.Show(node)}");
        }
        return [];
    }

    /// <summary>
    /// Null means either an empty value, which is no error, or a wrong kind of node, which has been
    /// reported.
    /// </summary>
    private string? ReadText(YamlNode node, string what)
    {
        if (node is YamlScalarNode scalar)
        {
            return YamlValues.IsNull(node) ? null : scalar.Value;
        }
        Error(node, $"{what} must be a text, not {YamlValues.Show(node)}");
        return null;
    }

    private bool? ReadBool(YamlNode node, string what)
    {
        if (YamlValues.TryBool(node, out var value))
        {
            return value;
        }
        Error(node, $"{what} must be true or false, not {YamlValues.Show(node)}");
        return null;
    }

    private int ReadLayer(YamlNode node)
    {
        // Comparing with the floor refuses 2.5, and the range check makes the cast to int exact.
        if (YamlValues.TryNumber(node, out var number) && number == Math.Floor(number) && number is >= 0 and <= 31)
        {
            return (int)number;
        }
        Error(node, $"the layer must be a whole number from 0 to 31, not {YamlValues.Show(node)}");
        return 0;
    }

    /// <summary>
    /// Null means the error has been reported and the caller picks the default.
    /// </summary>
    private Vector3? ReadVector(YamlNode node, string what, bool threeOnly = false, float defaultZ = 0f)
    {
        if (YamlValues.TryNumbers(node, threeOnly ? 3 : 2, 3, out var v))
        {
            return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : defaultZ);
        }
        var shape = threeOnly ? "a list of three numbers [x, y, z] (Euler degrees)" : "a list of two or three numbers [x, y, z]";
        Error(node, $"{what} must be {shape}, not {YamlValues.Show(node)}");
        return null;
    }

    private void Error(YamlNode node, string message) => errors.Add(file, node, message);
}
