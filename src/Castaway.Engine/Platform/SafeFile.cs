namespace Castaway.Engine;

/// <summary>
/// Writes a file so that a crash or power cut mid-write never destroys the last good copy: the new content goes to a
/// temporary file beside it, is flushed to disk, and only then replaces the old file.
/// </summary>
public static class SafeFile
{
    /// <param name="backupPath">Where the replaced file is kept, or null to let it go.</param>
    /// <exception cref="IOException">The disk refused; the old file is untouched and the temporary file removed.</exception>
    public static void Write(string path, Action<Stream> write, string? backupPath = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path)) File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            else File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The temporary file {path} could not be removed: {e.Message}");
        }
    }
}
