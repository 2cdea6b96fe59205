namespace Wildmarch.Platform.Files;

/// <summary>
/// Replaces a file whole or not at all. The new content goes to a temporary file beside it that is always
/// made afresh (whatever stands at that name, a planted link included, is removed, never written through),
/// forced to disk, checked, and renamed over the file. With a backup name, the file being replaced becomes
/// the backup first in two steps that each leave a whole backup on disk: a hard link at a temporary backup
/// name, renamed over the backup. New files are readable and writable by the user alone.
/// </summary>
public sealed class FileReplacer
{
    public const string TemporarySuffix = ".tmp";

    private readonly Func<string, FileStream> createTemporary;
    private readonly Action<string> syncFolder;

    /// <summary>The hooks let tests make writing the temporary file fail part-way, or the folder's flush fail.</summary>
    public FileReplacer(Func<string, FileStream>? createTemporary = null, Action<string>? syncFolder = null)
    {
        this.createTemporary = createTemporary ?? CreatePrivate;
        this.syncFolder = syncFolder ?? DiskSync.Folder;
    }

    /// <summary>A new file for writing, private to the user; an existing file or link at the path is refused.</summary>
    public static FileStream CreatePrivate(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return new FileStream(path, options);
    }

    /// <summary>
    /// Writes <paramref name="path"/> anew. <paramref name="check"/> looks at the written temporary file and
    /// returns why it must not replace the file, or null; <paramref name="backupPath"/>, when given and the
    /// file exists, receives the file being replaced.
    /// </summary>
    public FileReplaceResult Replace(string path, Action<Stream> write, Func<string, string?>? check = null, string? backupPath = null)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            WriteTemporary(temporary, write);
            if (check?.Invoke(temporary) is { } defect)
            {
                File.Delete(temporary);
                return FileReplaceResult.Failed(defect);
            }

            if (backupPath is not null && File.Exists(path))
            {
                KeepAsBackup(path, backupPath);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            if (backupPath is not null)
            {
                DeleteQuietly(backupPath + TemporarySuffix);
            }

            return FileReplaceResult.Failed(e.Message);
        }

        return SyncFolder(path);
    }

    private void WriteTemporary(string temporary, Action<Stream> write)
    {
        File.Delete(temporary);
        using var stream = createTemporary(temporary);
        write(stream);
        DiskSync.File(stream);
    }

    /// <summary>The backup is the old one until the rename, and the current file from then on.</summary>
    private static void KeepAsBackup(string path, string backupPath)
    {
        var staging = backupPath + TemporarySuffix;
        File.Delete(staging);
        if (!DiskSync.TryLink(path, staging))
        {
            File.Copy(path, staging);
        }

        File.Move(staging, backupPath, overwrite: true);
    }

    private FileReplaceResult SyncFolder(string path)
    {
        try
        {
            syncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return FileReplaceResult.Replaced;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileReplaceResult.NotDurable(e.Message);
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is removed by the next write and never read.
        }
    }
}
