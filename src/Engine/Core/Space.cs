namespace Casebook.Engine.Core;

/// <summary>Whether an axis is given in the world's frame or in the object's own.</summary>
public enum Space
{
    World,
    Self,
}
