using System.Diagnostics;

namespace Castaway.Game.Tests.Spine;

// Makes a data folder refuse new, moved and removed files, as a read-only folder does for a player. The
// tests run as root on CI, where permission bits refuse nothing, so the folder is also made immutable.
// Null when this machine offers neither; the caller then has nothing to test.
internal sealed class FolderLock : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode mode;
    private bool immutable;

    private FolderLock(string path, UnixFileMode mode)
    {
        this.path = path;
        this.mode = mode;
    }

    public static FolderLock? TryLock(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        var folderLock = new FolderLock(path, File.GetUnixFileMode(path));
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!Refuses(path))
        {
            folderLock.immutable = Chattr("+i", path);
        }
        if (Refuses(path))
        {
            return folderLock;
        }
        folderLock.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        if (immutable)
        {
            Chattr("-i", path);
        }
        File.SetUnixFileMode(path, mode);
    }

    private static bool Refuses(string folder)
    {
        string probe = Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool Chattr(string flag, string folder)
    {
        try
        {
            using Process? process = Process.Start(new ProcessStartInfo("chattr", [flag, folder]) { RedirectStandardError = true });
            if (process == null)
            {
                return false;
            }
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
