using System.Reflection;

namespace Casebook.Engine.Content;

/// <summary>A field and the value a file gives it.</summary>
internal sealed record FieldBinding(FieldInfo Field, BoundValue Value);
