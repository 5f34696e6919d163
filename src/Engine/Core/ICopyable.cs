namespace Casebook.Engine.Core;

/// <summary>
/// An authored value made of other values (an event binding, say) that copies itself for an
/// object copy, passing each inner reference through the remapping it is given.
/// </summary>
public interface ICopyable
{
    object CopyWith(Func<object?, object?> remap);
}
