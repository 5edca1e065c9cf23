namespace Zubo.Engine;

/// <summary>
/// Writes a player's file so that a crash or a kill at any moment leaves either the old file or
/// the new one, whole: the new text goes to a temporary file beside it, is flushed to the disk,
/// replaces the old file in one rename, and the folder is synced so the rename lasts too.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string CopySuffix = ".corrupt-";

    public static string TempPathOf(string path) => path + TempSuffix;

    /// <summary>Writes the file through <paramref name="write"/>; IO errors reach the caller, the old file untouched.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = TempPathOf(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        FolderSync.Sync(folder);
    }

    /// <summary>Removes the temporary file a write cut short left beside <paramref name="path"/>; the real file is still whole.</summary>
    public static void RemoveStaleTemp(string path)
    {
        var temp = TempPathOf(path);
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the leftover {temp}: {e.Message}");
        }
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/> (a damaged file as it was read) beside <paramref name="path"/>
    /// under a new name, synced to the disk; the copy's path, or null (logged) when it could not be made.
    /// </summary>
    public static string? KeepCopy(string path, byte[] bytes)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            for (int n = 0; n < 100; n++)
            {
                var copy = path + CopySuffix + stamp + (n == 0 ? "" : "-" + n);
                if (File.Exists(copy)) continue;
                using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                FolderSync.Sync(Path.GetDirectoryName(Path.GetFullPath(copy))!);
                return copy;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of the damaged {path}: {e.Message}");
        }
        return null;
    }
}
