using System.Diagnostics;

namespace Casebook.Game.Tests.Story;

/// <summary>
/// A small tmpfs of its own, where the machine lets the tests mount one (as root, as CI runs): a
/// disk that really fills up and a folder that is really read-only, which root's permissions
/// cannot get round. <see cref="TryMount"/> gives null elsewhere.
/// </summary>
internal sealed class ScratchFileSystem : IDisposable
{
    private ScratchFileSystem(string folder) => Folder = folder;

    public string Folder { get; }

    public static ScratchFileSystem? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("casebook-tmpfs-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder))
        {
            return new ScratchFileSystem(folder);
        }
        Directory.Delete(folder);
        return null;
    }

    public void MakeReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Folder))
        {
            throw new InvalidOperationException($"'{Folder}' could not be remounted read-only.");
        }
    }

    /// <summary>Fills the disk with one file, to the last byte it takes.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[512];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full: what the test wants.
        }
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder);
    }

    internal static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
