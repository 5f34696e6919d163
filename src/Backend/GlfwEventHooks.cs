using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Casebook.Backend;

/// <summary>
/// Records every key and mouse button event of the window as it arrives, so that a press and a
/// release that fall between two frames are both seen (raylib itself keeps only the state at each
/// poll, where they cancel out). The bundled raylib links GLFW in without exporting it, so GLFW's
/// own setters are found in the library's symbol table, checked against a function raylib exports,
/// and our callbacks are put in front of raylib's, which they call on. Where any of that is not
/// found (another platform or build), <see cref="Install"/> says why and nothing changes.
/// </summary>
internal static unsafe partial class GlfwEventHooks
{
    /// <summary>Enough for any burst between two frames; past it, later events are dropped until the next drain.</summary>
    private const int Capacity = 256;
    private const int Release = 0;
    private const int Press = 1;

    private const string SetKeyCallback = "glfwSetKeyCallback";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "GetWindowHandle";

    private static readonly WindowEvent[] _events = new WindowEvent[Capacity];
    private static int _count;
    private static nint _raylibKey;
    private static nint _raylibMouseButton;

    public static bool Installed { get; private set; }

    /// <summary>Puts the recording callbacks in front of raylib's on its window (after InitWindow).</summary>
    /// <returns>Null when installed, else why not.</returns>
    public static string? Install()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the window's own event callbacks are reached on Linux only";
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            return "the raylib library could not be opened again";
        }
        DlInfo info;
        if (dladdr(anchor, &info) == 0 || info.FileName == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
        {
            return "the raylib library's file could not be found";
        }
        var offsets = ElfSymbols.Find(path, [SetKeyCallback, SetMouseButtonCallback, Anchor]);
        if (!offsets.TryGetValue(Anchor, out var anchorOffset) || info.Base + (nint)anchorOffset != anchor
            || !offsets.TryGetValue(SetKeyCallback, out var keyOffset) || !offsets.TryGetValue(SetMouseButtonCallback, out var buttonOffset))
        {
            return $"'{path}' does not list GLFW's callback setters where raylib's functions are";
        }
        var window = (nint)Raylib.GetWindowHandle();
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(info.Base + (nint)keyOffset);
        var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(info.Base + (nint)buttonOffset);
        _raylibKey = setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        _raylibMouseButton = setButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        if (_raylibKey == 0 || _raylibMouseButton == 0)
        {
            // Not raylib's window after all: put back what was there.
            setKey(window, _raylibKey);
            setButton(window, _raylibMouseButton);
            return "raylib's window had no input callbacks to chain";
        }
        Installed = true;
        return null;
    }

    /// <summary>Hands over the events since the last drain, oldest first.</summary>
    public static void Drain(List<WindowEvent> into)
    {
        for (var i = 0; i < _count; i++)
        {
            into.Add(_events[i]);
        }
        _count = 0;
    }

    /// <summary>Forgets the events not yet drained (nothing read them while a script drove the game).</summary>
    public static void Discard() => _count = 0;

    /// <summary>The window is closing: a later window gets its callbacks installed anew.</summary>
    public static void Uninstall()
    {
        Installed = false;
        _count = 0;
    }

    private static void Record(WindowEvent e)
    {
        if (_count < Capacity)
        {
            _events[_count++] = e;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Release)
        {
            Record(new WindowEvent(IsKey: true, key, action == Press));
        }
        ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)_raylibKey)(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release)
        {
            Record(new WindowEvent(IsKey: false, button, action == Press));
        }
        ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_raylibMouseButton)(window, button, action, mods);
    }

    [LibraryImport("libc.so.6")]
    private static partial int dladdr(nint address, DlInfo* info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
