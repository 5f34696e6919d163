using System.Reflection;

namespace Casebook.Engine.Content.Binding;

/// <summary>A field and the value a file gives it; kept inline in its plan's list, since a prepared scene keeps one for every field written.</summary>
internal readonly record struct FieldBinding(FieldInfo Field, BoundValue Value);
