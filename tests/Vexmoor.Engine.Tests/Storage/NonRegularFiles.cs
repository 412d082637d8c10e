using System.Diagnostics;
using System.Net.Sockets;
using Vexmoor.Engine;

namespace Vexmoor.Tests;

/// <summary>
/// Names that are not regular files, made in a test's own temporary folder: a named pipe, a socket, and (where the
/// tests run as root, as they do here and in CI) a character device with the numbers of the null device. Nothing is
/// ever made outside the folder given.
/// </summary>
public static class NonRegularFiles
{
    /// <summary>The kinds that can be made here, each with a path in <paramref name="folder"/>; the device only as root.</summary>
    public static IEnumerable<(FileKind Kind, string Path)> MakeAll(string folder)
    {
        Directory.CreateDirectory(folder);
        yield return (FileKind.Pipe, Make(folder, FileKind.Pipe)!);
        yield return (FileKind.Socket, Make(folder, FileKind.Socket)!);
        if (Make(folder, FileKind.CharacterDevice) is { } device) yield return (FileKind.CharacterDevice, device);
    }

    /// <summary>A new name of the kind in the folder; null for a device when this user cannot make one.</summary>
    public static string? Make(string folder, FileKind kind)
    {
        var path = System.IO.Path.Combine(folder, $"{kind}-{Guid.NewGuid():N}"[..16].ToLowerInvariant());
        switch (kind)
        {
            case FileKind.Pipe:
                Run("mkfifo", path);
                return path;
            case FileKind.Socket:
                // The socket's own name goes when it closes, so a second name is linked to it first.
                using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
                {
                    socket.Bind(new UnixDomainSocketEndPoint(path + ".bound"));
                    Run("ln", path + ".bound", path);
                }
                return path;
            case FileKind.CharacterDevice:
                return Run("mknod", path, "c", "1", "3") ? path : null;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>A symbolic link at <paramref name="link"/> to a special file of the kind made beside it.</summary>
    public static string? LinkTo(string link, FileKind kind)
    {
        var target = Make(System.IO.Path.GetDirectoryName(link)!, kind);
        if (target != null) File.CreateSymbolicLink(link, target);
        return target;
    }

    private static bool Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
