namespace Casebook.Backend;

/// <summary>One key or mouse button going down or up, as the window delivered it (raylib's key codes, GLFW's button numbers).</summary>
internal readonly record struct WindowEvent(bool IsKey, int Code, bool Pressed);
