using System.Reflection;

namespace Casebook.Engine.Content;

/// <summary>A field and the value a file gives it, with where the value is written (0 when not kept).</summary>
internal sealed record FieldBinding(FieldInfo Field, BoundValue Value, int Line = 0, int Column = 0);
