using System.Diagnostics;

namespace Casebook.App.Tests.Support;

/// <summary>
/// A tiny tmpfs mounted for one test, to see what the game does on a full disk; mounting needs
/// root (as in CI), so elsewhere there is a reason to skip instead. Disposing unmounts it.
/// </summary>
internal sealed class SmallTmpfs : IDisposable
{
    private SmallTmpfs(string folder, string? skipReason)
    {
        Folder = folder;
        SkipReason = skipReason;
    }

    public string Folder { get; }

    public string? SkipReason { get; }

    public bool Mounted => SkipReason is null;

    public static SmallTmpfs Mount(int kilobytes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "casebook-tmpfs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return new SmallTmpfs(folder, "mounting a tmpfs needs root on Linux (CI runs as root)");
        }
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);
        return new SmallTmpfs(folder, code == 0 ? null : $"this machine does not allow mounting a tmpfs: {output.Trim()}");
    }

    /// <summary>Fills the file system to the last byte, so the next write of any file fails.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
        }
        try
        {
            // The last partial block.
            while (true)
            {
                filler.Write(block, 0, 1);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        if (Mounted)
        {
            Run("umount", "-l", Folder);
        }
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int Code, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output + errors.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
