/*
 * Builds a one-line graphics description by asking the system's libGL directly for two strings,
 * with a fixed text when the library or its function cannot be loaded.
 */
using System.Runtime.InteropServices;

namespace Casebook.Backend;

/// <summary>The OpenGL renderer's name (for example "llvmpipe"), read once the window's context exists.</summary>
internal static partial class GlInfo
{
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    public static string Describe()
    {
        try
        {
            return $"{Read(Renderer)}, OpenGL {Read(Version)}";
        }
        catch (DllNotFoundException)
        {
            return "OpenGL (renderer unknown)";
        }
        catch (EntryPointNotFoundException)
        {
            return "OpenGL (renderer unknown)";
        }
    }

    /// <summary>
    /// A null pointer from glGetString, as without a current context, becomes a null string and so
    /// "?".
    /// </summary>
    private static string Read(uint name) => Marshal.PtrToStringUTF8(glGetString(name)) ?? "?";

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
