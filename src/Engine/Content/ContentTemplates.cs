using System.Collections.Concurrent;
using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;

namespace Casebook.Engine.Content;

/// <summary>
/// The templates of one content folder (content/templates/*.yaml and any other file a field names
/// as a template): each file read and checked once, the loops their placing leads round found,
/// and each world's built copy made on first use.
/// </summary>
internal sealed class ContentTemplates(ContentLibrary library)
{
    private readonly ConcurrentDictionary<string, TemplateResult> _templates = new(StringComparer.Ordinal);
    private readonly TemplatePlacements _placements = new();
    [ThreadStatic]
    private static HashSet<string>? _templatesInProgress;

    /// <summary>Builds (once per world) the template at a content path; logs the errors and gives null when it cannot.</summary>
    public ObjectTemplate? Load(World world, string contentPath)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(contentPath);
        if (!library.TryResolve(contentPath, out var normal, out var full, out var problem))
        {
            world.Log.Error($"Template not loaded: {problem}");
            return null;
        }
        if (!File.Exists(full))
        {
            world.Log.Error($"Template not loaded: {Quoted.Of(normal)} does not exist in the content folder.");
            return null;
        }
        var errors = Check(normal);
        var refusing = errors.Where(e => e.RefusesLoad).ToList();
        if (refusing.Count > 0)
        {
            world.Log.Error($"Template {Quoted.Of(normal)} not loaded: {refusing.Count} error(s):{Environment.NewLine}{string.Join(Environment.NewLine, refusing)}");
            return null;
        }
        if (!world.Services.Get<ContentState>().Templates.ContainsKey((library, normal)))
        {
            ContentWarnings.Report(world, errors);
        }
        return Built(world, normal);
    }

    /// <summary>The errors of a template file (none if it can be used); each file is read once.</summary>
    public IReadOnlyList<ContentError> Check(string contentPath)
    {
        if (_templates.TryGetValue(contentPath, out var known))
        {
            return WithPlacementLoop(contentPath, known.Errors);
        }
        _templatesInProgress ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_templatesInProgress.Add(contentPath))
        {
            // A template reaching itself through its fields: the outer reading reports its errors.
            return [];
        }
        IReadOnlyList<ContentError> errors;
        try
        {
            var result = Read(contentPath);
            errors = _templates.GetOrAdd(contentPath, result).Errors;
        }
        finally
        {
            _templatesInProgress.Remove(contentPath);
        }
        return WithPlacementLoop(contentPath, errors);
    }

    /// <summary>
    /// The errors with the loop the template's placing leads round, if any. Only once no template is
    /// being read on this thread: then every template it reaches has been read, and the loop is known.
    /// </summary>
    private IReadOnlyList<ContentError> WithPlacementLoop(string contentPath, IReadOnlyList<ContentError> errors) =>
        _templatesInProgress is { Count: > 0 } || _placements.LoopError(contentPath) is not { } loop ? errors : [.. errors, loop];

    /// <summary>The world's built copy of a checked template; built on first use, its prototype dormant.</summary>
    public ObjectTemplate Built(World world, string contentPath)
    {
        var built = world.Services.Get<ContentState>().Templates;
        if (built.TryGetValue((library, contentPath), out var template))
        {
            return template;
        }
        // A template met again inside a loop of templates naming each other was checked by the outer
        // reading; if that one failed, this use fails with its reason rather than half-building.
        var plan = _templates.TryGetValue(contentPath, out var checkedTemplate) && checkedTemplate.Plan is { } ready
            ? ready
            : throw new InvalidOperationException($"the template {Quoted.Of(contentPath)} has errors; run validate for the list");
        DormantBuilder.Build(world, [plan], roots =>
        {
            // Registered before its fields are set, so a template that names itself gets itself.
            template = new ObjectTemplate(plan.Name, roots[0]);
            built[(library, contentPath)] = template;
        });
        return template!;
    }

    /// <summary>The object plan of a template read before, whatever its errors; null when it was not read or could not be.</summary>
    public ObjectPlan? Plan(string contentPath) => _templates.TryGetValue(contentPath, out var known) ? known.Read : null;

    private TemplateResult Read(string contentPath)
    {
        var errors = new ContentErrors();
        if (!library.TryResolve(contentPath, out _, out var full, out var problem) || !File.Exists(full))
        {
            errors.Add(new ContentError(contentPath, 0, 0, problem ?? "the template file does not exist"));
            return new TemplateResult(null, errors.All);
        }
        var root = YamlFile.ParseFile(contentPath, full, errors);
        if (root is null)
        {
            return new TemplateResult(null, errors.All);
        }
        var reader = new ObjectReader(library, contentPath, errors);
        var plan = reader.ReadObject(root, null, Path.GetFileNameWithoutExtension(contentPath));
        if (plan is not null)
        {
            reader.BindFields([plan], null);
            library.Checks.Run([plan], contentPath, errors, library);
        }
        _placements.Record(contentPath, reader.Placements);
        return new TemplateResult(errors.RefusingCount == 0 ? plan : null, errors.All, plan);
    }
}
