using System.Runtime.InteropServices;

namespace BusRoute.Engine.Store;

/// <summary>
/// Reading and writing the game's own files without being led astray by what sits at their paths: only a regular
/// file is read, never more than a limit (a pipe would hang the start, a device would fill the memory), and a new
/// file is always made new and exclusive with the owner's read-write mode, so a symlink planted at its path is
/// never followed and a read-only original never makes its copy read-only.
/// </summary>
public static class RegularFile
{
    /// <summary>Only the owner reads and writes the game's files.</summary>
    public const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int PipeType = 0x1000;
    private const int SocketType = 0xC000;

    /// <summary>
    /// The whole file at <paramref name="path"/>, or null with why not. <paramref name="denied"/> tells a file the
    /// system will not let this process read, which is not a damaged file.
    /// </summary>
    public static byte[]? Read(string path, long maxBytes, out string? error, out bool denied)
    {
        denied = false;
        error = NotRegular(path);
        if (error is not null) return null;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Checked again on the open file, in case the path was swapped since.
            error = NotRegular(handle);
            if (error is not null) return null;
            return ReadLimited(handle, maxBytes, out error);
        }
        catch (UnauthorizedAccessException e)
        {
            denied = true;
            error = e.Message;
        }
        catch (IOException e)
        {
            error = e.Message;
        }
        return null;
    }

    /// <summary>
    /// Replaces the small file at <paramref name="path"/> whole: the new contents go to a new temporary file beside
    /// it, flushed, then renamed over it, so a crash leaves the old file or the new one. The temporary file is
    /// removed again when this fails. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        var temp = path + ".tmp";
        try
        {
            WriteNew(temp, contents);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Writes <paramref name="contents"/> to a new file at <paramref name="path"/> and flushes it to the disk. What
    /// was at the path is removed first (a symlink itself, never its target), and the file is created exclusively,
    /// so nothing else is ever written through it. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> contents)
    {
        File.Delete(path);
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
            BufferSize = 0,
        };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        using var stream = new FileStream(path, options);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }

    private static byte[]? ReadLimited(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long maxBytes, out string? error)
    {
        error = null;
        var length = RandomAccess.GetLength(handle);
        if (length > maxBytes)
        {
            error = TooLarge(length, maxBytes);
            return null;
        }
        // The length said may be wrong for a file that grows; one byte past the limit shows it.
        var buffer = new byte[(int)length + 1];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    error = TooLarge(buffer.Length, maxBytes);
                    return null;
                }
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0) break;
            filled += read;
        }
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    private static string TooLarge(long length, long maxBytes) =>
        $"it is larger than the {Size(maxBytes)} such a file can be ({Size(length)}{(length > maxBytes + 1 ? "" : " or more")})";

    private static string Size(long bytes) =>
        bytes >= 1 << 20 ? $"{bytes / (double)(1 << 20):0.#} MB" : bytes >= 1 << 10 ? $"{bytes / 1024.0:0.#} KB" : $"{bytes} bytes";

    private static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.Exists(path) ? "it is a folder, not a file" : null;
        var status = new byte[FileStatusBytes];
        try
        {
            return Stat(path, status) == 0 ? Describe(status) : null; // a missing file is reported by the open
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null; // a runtime without it: the size limit still holds
        }
    }

    private static string? NotRegular(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows()) return null;
        var status = new byte[FileStatusBytes];
        try
        {
            return FStat(handle, status) == 0 ? Describe(status) : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    private static string? Describe(byte[] status)
    {
        var type = BitConverter.ToInt32(status, ModeOffset) & FileTypeMask;
        return type switch
        {
            RegularType => null,
            DirectoryType => "it is a folder, not a file",
            PipeType => "it is a pipe, not a file",
            SocketType => "it is a socket, not a file",
            _ => "it is a device, not a file",
        };
    }

    // The runtime's own portable stat, the one its file classes use: the mode sits after one 32-bit flags field.
    // The buffer is larger than the record so a later runtime that grows it writes nothing past our end.
    private const int FileStatusBytes = 512;
    private const int ModeOffset = 4;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] output);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static extern int FStat(Microsoft.Win32.SafeHandles.SafeFileHandle fd, byte[] output);
}
