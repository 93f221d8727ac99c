namespace Castaway.Engine;

/// <summary>
/// Writes a file so that a crash or power cut mid-write never destroys the last good copy: the new content goes to a
/// temporary file beside it, is flushed to disk, and only then replaces the old file.
/// </summary>
public static class SafeFile
{
    /// <param name="backupPath">Where the replaced file is kept, or null to let it go.</param>
    /// <returns>Null, or why the replaced file could not be kept as the backup (the new file is in place all the same).</returns>
    /// <exception cref="IOException">The disk refused; the old file is untouched and the temporary file removed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written; as above.</exception>
    public static string? Write(string path, ReadOnlySpan<byte> content, string? backupPath = null)
    {
        var temp = TempPathOf(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            return PutInPlace(temp, path, backupPath);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary file beside <paramref name="path"/> that a write fills before it replaces the file.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    private static string? PutInPlace(string temp, string path, string? backupPath)
    {
        if (backupPath == null || !File.Exists(path))
        {
            File.Move(temp, path, overwrite: true);
            return null;
        }
        try
        {
            File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something in the backup's place (a folder, a locked file) must not stop every save: the new file is the
            // one the player needs, so it goes in without the backup.
            File.Move(temp, path, overwrite: true);
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind it harms nothing: the next write opens it afresh.
        }
    }
}
