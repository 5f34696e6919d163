namespace Casebook.Engine.Content.Binding;

/// <summary>
/// A checked field value. Creating it on the main thread gives the object to store: lists and
/// events are made fresh for each component, references point at the objects just built.
/// </summary>
internal abstract class BoundValue
{
    public abstract object? Create(BuildContext context);
}
