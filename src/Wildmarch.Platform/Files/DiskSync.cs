using System.Runtime.InteropServices;

namespace Wildmarch.Platform.Files;

/// <summary>
/// Forces written data to the disk and reports when that fails. The runtime's own flush-to-disk swallows a
/// failed fsync, so on Unix this calls fsync itself, on the file and on the folder that holds its name. It
/// also makes the hard link that lets a file become its own backup without a moment of having none.
/// </summary>
internal static class DiskSync
{
    private const int ReadOnly = 0;

    public static void File(FileStream stream)
    {
        stream.Flush();
        if (OperatingSystem.IsWindows())
        {
            stream.Flush(flushToDisk: true);
            return;
        }

        try
        {
            Check(Fsync((int)stream.SafeFileHandle.DangerousGetHandle()), stream.Name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without a loadable C library still gets the runtime's own flush.
            stream.Flush(flushToDisk: true);
        }
    }

    /// <summary>Makes a rename inside <paramref name="path"/> durable.</summary>
    public static void Folder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int descriptor;
        try
        {
            descriptor = Open(path, ReadOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library the rename is left to the file system's own ordering.
            return;
        }

        Check(descriptor, path);
        try
        {
            Check(Fsync(descriptor), path);
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    /// <summary>
    /// Gives the file <paramref name="existing"/> a second name, which must be free; false where the
    /// system or the file system has no hard links, so the caller copies instead.
    /// </summary>
    public static bool TryLink(string existing, string newName)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        try
        {
            return Link(existing, newName) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static void Check(int result, string path)
    {
        if (result < 0)
        {
            throw new IOException($"Could not flush {path} to disk (error {Marshal.GetLastPInvokeError()})");
        }
    }

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
}
