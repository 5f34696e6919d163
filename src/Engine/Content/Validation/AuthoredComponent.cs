using Casebook.Engine.Content.Binding;
using Casebook.Engine.Content.Errors;

namespace Casebook.Engine.Content.Validation;

/// <summary>
/// One component entry of a file, its values as bound, for the checks of <see cref="ComponentChecks"/>:
/// they read the values and report errors at the place the value (or the entry) is written.
/// </summary>
public sealed class AuthoredComponent
{
    private readonly ComponentPlan _plan;

    internal AuthoredComponent(ComponentPlan plan, AuthoredObject owner)
    {
        _plan = plan;
        Object = owner;
    }

    public Type Type => _plan.Type;

    /// <summary>The tier of the check that is running, given to the problems it reports.</summary>
    internal CheckTier Tier { get; set; }

    /// <summary>The line where the entry's type is written.</summary>
    public int Line => _plan.Line;

    /// <summary>The column where the entry's type is written.</summary>
    public int Column => _plan.Column;

    /// <summary>The object the entry stands on.</summary>
    public AuthoredObject Object { get; }

    /// <summary>
    /// Whether the file writes the field. A value it refused has its own error already, so checks
    /// that find no usable value in a written field need not add one.
    /// </summary>
    public bool IsSet(string field) => _plan.PlaceOf(field).Line > 0 || _plan.ValueOf(field) is not null;

    /// <summary>The value the file gives a plain or asset field (a text, number, vector, loaded asset); the default when not written.</summary>
    public T? Value<T>(string field) => _plan.ValueOf(field) is ConstantValue { Value: T value } ? value : default;

    /// <summary>How many items the file gives a list or array field; 0 when not written.</summary>
    public int Count(string field) => _plan.ValueOf(field) is ListValue list ? list.Items.Count : 0;

    /// <summary>The object a reference field names; null when not written.</summary>
    public AuthoredObject? Reference(string field) =>
        _plan.ValueOf(field) is ReferenceValue reference ? Object.File.Object(reference.Target) : null;

    /// <summary>The items of a list or array field of plain values (texts, numbers), in order; empty when not written.</summary>
    public IReadOnlyList<T?> Values<T>(string field) =>
        _plan.ValueOf(field) is ListValue list ? [.. list.Items.Select(i => i is ConstantValue { Value: T value } ? value : default)] : [];

    /// <summary>The objects a list or array of references names, in order (null for an item written ~); empty when not written.</summary>
    public IReadOnlyList<AuthoredObject?> References(string field) =>
        _plan.ValueOf(field) is ListValue list ? [.. list.Items.Select(i => i is ReferenceValue r ? Object.File.Object(r.Target) : null)] : [];

    /// <summary>Reports a problem with a field, where its value is written, or at the entry when it is not.</summary>
    public void Error(string field, string message)
    {
        if (_plan.PlaceOf(field) is { Line: > 0 } place)
        {
            Add(place.Line, place.Column, $"field '{field}' of {Type.Name}: {message}");
        }
        else
        {
            Error($"'{field}': {message}");
        }
    }

    /// <summary>Reports a problem with the entry as a whole, where its type is written.</summary>
    public void Error(string message) => Add(_plan.Line, _plan.Column, $"{Type.Name} on '{Object.Path}': {message}");

    /// <summary>
    /// Reports, at the field (or the entry), a gap that does not stop the content from loading but is
    /// most likely a mistake (a trigger no object can set off, words too long for their label):
    /// listed by validate, which still passes, and logged at load.
    /// </summary>
    public void Warning(string field, string message)
    {
        var place = _plan.PlaceOf(field) is { Line: > 0 } written ? written : (_plan.Line, _plan.Column);
        Add(place.Line, place.Column, $"field '{field}' of {Type.Name}: {message}", warning: true);
    }

    /// <summary>A warning about the entry as a whole, where its type is written.</summary>
    public void Warning(string message) => Add(_plan.Line, _plan.Column, $"{Type.Name} on '{Object.Path}': {message}", warning: true);

    private void Add(int line, int column, string message, bool warning = false) =>
        Object.File.Errors.Add(new ContentError(Object.File.Path, line, column, message, warning, Tier));
}
