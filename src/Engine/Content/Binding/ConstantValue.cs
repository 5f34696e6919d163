namespace Casebook.Engine.Content.Binding;

/// <summary>A value that can be shared as it is: numbers, texts, vectors, colours, loaded assets.</summary>
internal sealed class ConstantValue(object? value) : BoundValue
{
    public object? Value { get; } = value;

    public override object? Create(BuildContext context) => Value;
}
