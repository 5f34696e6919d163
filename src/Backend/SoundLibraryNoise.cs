using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Casebook.Backend;

/// <summary>
/// Quiets the ALSA library that raylib's sound opens on Linux: without a sound card it prints some
/// thirty lines of its own to stderr before the open fails, where the game says the one line that
/// matters ("No audio device could be opened"). Its error handler is replaced by one that drops
/// them; the library is the process's one copy, so raylib's calls into it are quieted too.
/// </summary>
internal static partial class SoundLibraryNoise
{
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = SetErrorHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA library: nothing of it to silence.
        }
    }

    // The handler is variadic in C; its fixed arguments are all it needs to take, to ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static unsafe partial int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
