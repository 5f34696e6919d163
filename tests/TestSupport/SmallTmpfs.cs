namespace Casebook.TestSupport;

/// <summary>
/// A tiny tmpfs mounted for one test: a disk that really fills up and a folder that is really
/// read-only, which root's permissions cannot get round. Mounting needs root on Linux (as in CI),
/// so elsewhere there is a reason to skip instead. Disposing unmounts it.
/// </summary>
public sealed class SmallTmpfs : IDisposable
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
        var (code, output) = ExternalCommand.Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);
        return new SmallTmpfs(folder, code == 0 ? null : $"this machine does not allow mounting a tmpfs: {output.Trim()}");
    }

    /// <summary>The mounted file system, or null where none can be mounted (the test then fakes the fault).</summary>
    public static SmallTmpfs? TryMount(int kilobytes)
    {
        var disk = Mount(kilobytes);
        if (disk.Mounted)
        {
            return disk;
        }
        disk.Dispose();
        return null;
    }

    public void MakeReadOnly()
    {
        if (!ExternalCommand.Succeeds("mount", "-o", "remount,ro", Folder))
        {
            throw new InvalidOperationException($"'{Folder}' could not be remounted read-only.");
        }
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
            ExternalCommand.Run("umount", "-l", Folder);
        }
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
