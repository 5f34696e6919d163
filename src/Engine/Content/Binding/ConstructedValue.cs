using System.Reflection;

namespace Casebook.Engine.Content.Binding;

/// <summary>A value built through its constructor (a record such as a camera's viewport rectangle).</summary>
internal sealed class ConstructedValue(ConstructorInfo constructor, BoundValue[] arguments) : BoundValue
{
    public override object? Create(BuildContext context) =>
        constructor.Invoke([.. arguments.Select(a => a.Create(context))]);
}
