using System.Runtime.InteropServices;

namespace Vexmoor.Engine;

/// <summary>The two calls .NET does not offer on Linux and macOS: flushing a folder, and appending with O_APPEND.</summary>
internal static class UnixFiles
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int Interrupted = 4;
    private const int PermissionDenied = 13;
    private const int NotPermitted = 1;

    // O_APPEND differs between the kernels; the other flags used here do not.
    private static int AppendFlag => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x8 : 0x400;

    public static void FlushDirectory(string directory)
    {
        int fd = open(directory, ReadOnly);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    /// <summary>
    /// One write on a descriptor opened with O_APPEND, so the kernel puts the bytes at the end even when another
    /// process appends too. .NET's append mode seeks to the end once and then writes at that position.
    /// </summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        // Created through .NET first, so open is never called with its variadic mode argument.
        File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        int fd = open(path, WriteOnly | AppendFlag);
        if (fd < 0) throw LastError(path);
        try
        {
            while (bytes.Length > 0)
            {
                nint written = write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (written < 0)
                {
                    if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                    throw LastError(path);
                }
                bytes = bytes[(int)written..];
            }
        }
        finally
        {
            close(fd);
        }
    }

    private static Exception LastError(string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = $"{Marshal.GetLastPInvokeErrorMessage()} : '{path}'";
        return errno is PermissionDenied or NotPermitted ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

#pragma warning disable IDE1006, SYSLIB1054 // libc's own names; DllImport keeps the project free of unsafe code
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, ref byte buffer, nint count);
#pragma warning restore IDE1006, SYSLIB1054
}
