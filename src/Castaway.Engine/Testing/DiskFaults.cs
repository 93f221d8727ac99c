using System.Diagnostics;

namespace Castaway.Engine.Testing;

/// <summary>
/// Real refusals from the file system for tests of the saves: something else in a file's place, a folder that may not
/// be written, a disk that is full. Each is made with the operating system's own means, so the writes fail as they
/// would on a player's machine.
/// </summary>
public static class DiskFaults
{
    public const string NamedLikeTheFile = "a directory named like the file";
    public const string ReadOnlyFolder = "a read-only folder";
    public const string FullDisk = "a full disk";

    public static readonly string[] All = [NamedLikeTheFile, ReadOnlyFolder, FullDisk];

    /// <summary>Makes writes of <paramref name="file"/> fail in the given way until disposed; null where this machine cannot
    /// (a read-only folder for a root user without chattr, a full disk without /dev/full or a read-only folder).</summary>
    public static IDisposable? Break(string fault, string file) => fault switch
    {
        NamedLikeTheFile => DirectoryInPlaceOf(file),
        ReadOnlyFolder => MakeReadOnly(Path.GetDirectoryName(Path.GetFullPath(file))!),
        FullDisk => FullDiskUnder(file),
        _ => throw new ArgumentException("unknown disk fault " + fault),
    };

    /// <summary>A directory where the file should be; removed again on dispose (with anything put in it).</summary>
    public static IDisposable DirectoryInPlaceOf(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
        return new Undo(() => Directory.Delete(path, true));
    }

    // The temporary file every write goes through points at the kernel's always-full device, so the write itself
    // fails with "no space left on device". The folder is made read-only as well, only so that the failed write cannot
    // remove the link and the disk stays full until disposed.
    private static IDisposable? FullDiskUnder(string file)
    {
        const string full = "/dev/full";
        if (OperatingSystem.IsWindows() || !File.Exists(full)) return null;
        var temp = SafeFile.TempPathOf(file);
        File.CreateSymbolicLink(temp, full);
        var locked = MakeReadOnly(Path.GetDirectoryName(Path.GetFullPath(file))!);
        if (locked == null)
        {
            File.Delete(temp);
            return null;
        }
        return new Undo(() =>
        {
            locked.Dispose();
            File.Delete(temp);
        });
    }

    private static IDisposable? MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows()) return null;
        var mode = File.GetUnixFileMode(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        // Permissions do not stop root; the immutable attribute does, where the file system has it.
        var immutable = Writable(folder) && Run("chattr", "+i", folder);
        if (Writable(folder))
        {
            File.SetUnixFileMode(folder, mode);
            return null;
        }
        return new Undo(() =>
        {
            if (immutable) Run("chattr", "-i", folder);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, mode);
        });
    }

    private static bool Writable(string folder)
    {
        var probe = Path.Combine(folder, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Run(string tool, string flag, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(tool, [flag, path]) { RedirectStandardError = true, RedirectStandardOutput = true });
            if (process == null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
