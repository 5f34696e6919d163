namespace Casebook.Engine.Content.Binding;

/// <summary>
/// A reference whose path names nothing in the file, where the component copes with that when it
/// runs: nothing is bound (the field stays empty, a list leaves the item out).
/// </summary>
internal sealed class MissingObjectValue : BoundValue
{
    public static readonly MissingObjectValue Instance = new();

    private MissingObjectValue()
    {
    }

    public override object? Create(BuildContext context) => null;
}
