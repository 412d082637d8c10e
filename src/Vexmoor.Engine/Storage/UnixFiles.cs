using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vexmoor.Engine;

/// <summary>
/// The calls .NET does not offer on Linux and macOS: what kind of file a name is, opening without blocking,
/// flushing a folder, and appending with O_APPEND.
/// </summary>
internal static class UnixFiles
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int NotPermitted = 1;
    private const int NoSuchEntry = 2;
    private const int Interrupted = 4;
    private const int PermissionDenied = 13;
    private const int NotADirectory = 20;
    private const int InvalidArgument = 22;

    // The runtime's own portable stat: libc's struct stat differs across kernels, architectures and C libraries,
    // and older glibc exports no stat at all. The mode sits after one int; the buffer is larger than the struct.
    private const int StatusBytes = 512;
    private const int ModeOffset = 4;

    private static bool IsBsd => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();
    // These flags differ between the kernels; O_RDONLY and O_WRONLY do not.
    private static int AppendFlag => IsBsd ? 0x8 : 0x400;
    private static int NonBlockingFlag => IsBsd ? 0x4 : 0x800;
    private static int NoTerminalFlag => IsBsd ? 0 : 0x100;
    private static int CloseOnExecFlag => OperatingSystem.IsMacOS() ? 0x1000000 : OperatingSystem.IsFreeBSD() ? 0x100000 : 0x80000;

    /// <summary>What the name is, after any links; <see cref="FileKind.Missing"/> when nothing is there.</summary>
    public static FileKind Kind(string path)
    {
        var status = new byte[StatusBytes];
        if (SystemNative_Stat(path, status) == 0) return KindOf(status);
        int errno = Marshal.GetLastPInvokeError();
        if (errno is NoSuchEntry or NotADirectory) return FileKind.Missing;
        throw LastError(path);
    }

    /// <summary>
    /// A regular file opened for reading. Checked before it is opened, so no device is ever opened, and again on
    /// the open descriptor, so a name swapped in between is caught; opened without blocking, so a pipe swapped in
    /// cannot hang the game.
    /// </summary>
    public static SafeFileHandle OpenForReading(string path) => OpenRegular(path, ReadOnly);

    public static void FlushDirectory(string directory)
    {
        int fd = open(directory, ReadOnly | CloseOnExecFlag);
        if (fd < 0) throw LastError(directory);
        try
        {
            // EINVAL: the file system cannot flush a folder at all; no write of ours has failed.
            if (fsync(fd) != 0 && Marshal.GetLastPInvokeError() != InvalidArgument) throw LastError(directory);
        }
        finally
        {
            close(fd);
        }
    }

    /// <summary>
    /// One write on a descriptor opened with O_APPEND, so the kernel puts the bytes at the end even when another
    /// process appends too. .NET's append mode seeks to the end once and then writes at that position.
    /// </summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        if (Kind(path) == FileKind.Missing) CreateEmpty(path);
        using var handle = OpenRegular(path, WriteOnly | AppendFlag);
        int fd = (int)handle.DangerousGetHandle();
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

    /// <summary>Through .NET, so open is never called with its variadic mode argument; a name made meanwhile is left to the open that follows.</summary>
    private static void CreateEmpty(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }
        catch (IOException) when (Kind(path) != FileKind.Missing)
        {
        }
    }

    private static SafeFileHandle OpenRegular(string path, int access)
    {
        var kind = Kind(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"Could not find file '{path}'.", path);
        if (kind != FileKind.Regular) throw new NotAFileException(path, kind);
        int fd = open(path, access | NonBlockingFlag | NoTerminalFlag | CloseOnExecFlag);
        if (fd < 0) throw LastError(path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var status = new byte[StatusBytes];
        if (SystemNative_FStat(fd, status) != 0)
        {
            var failure = LastError(path);
            handle.Dispose();
            throw failure;
        }
        if (KindOf(status) is var opened and not FileKind.Regular)
        {
            handle.Dispose();
            throw new NotAFileException(path, opened);
        }
        return handle;
    }

    private static FileKind KindOf(byte[] status) => (BitConverter.ToInt32(status, ModeOffset) & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0x1000 => FileKind.Pipe,
        0xC000 => FileKind.Socket,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        _ => FileKind.Other,
    };

    private static Exception LastError(string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = $"{Marshal.GetLastPInvokeErrorMessage()} : '{path}'";
        return errno is PermissionDenied or NotPermitted ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

#pragma warning disable IDE1006, SYSLIB1054, CA2101 // libc's own names; DllImport keeps the project free of unsafe code
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, ref byte buffer, nint count);

    [DllImport("libSystem.Native", SetLastError = true)]
    private static extern int SystemNative_Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport("libSystem.Native", SetLastError = true)]
    private static extern int SystemNative_FStat(nint fd, [Out] byte[] status);
#pragma warning restore IDE1006, SYSLIB1054, CA2101
}
