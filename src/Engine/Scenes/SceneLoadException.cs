namespace Casebook.Engine.Scenes;

/// <summary>A scene could not be prepared; the message says where and why.</summary>
public sealed class SceneLoadException : Exception
{
    public SceneLoadException()
    {
    }

    public SceneLoadException(string message) : base(message)
    {
    }

    public SceneLoadException(string message, Exception inner) : base(message, inner)
    {
    }
}
