using System.Text;
using Vexmoor.Engine;

namespace Vexmoor.Tests;

/// <summary>Thrown by <see cref="MemoryDisk"/> when the power goes; not an I/O failure, so nothing catches it.</summary>
public sealed class PowerCut : Exception;

/// <summary>
/// A disk in memory, of one folder's worth, that records every operation, fails the ones it is told to, and can
/// lose its power. After a power cut it has what a journalling disk may have: the names as they were at the last
/// folder flush plus any number of the changes made since, in order, and the contents that were flushed to it;
/// unflushed contents come back empty, as with delayed allocation.
/// </summary>
public sealed class MemoryDisk : IFileSystem
{
    private sealed class Contents(byte[] bytes, bool durable)
    {
        public byte[] Bytes = bytes;
        public bool Durable = durable;
    }

    private Dictionary<string, Contents> _names = new(StringComparer.Ordinal);
    private Dictionary<string, Contents> _durableNames = new(StringComparer.Ordinal);
    // The names after each change since the last flush; a power cut may keep any number of them.
    private readonly List<Dictionary<string, Contents>> _unflushedChanges = new();
    private readonly HashSet<string> _directories = new(StringComparer.Ordinal) { "/" };
    private readonly Dictionary<string, Exception> _faults = new(StringComparer.Ordinal);

    /// <summary>What was done, in order, as "write /a/b", "replace /a/tmp > /a/b (/a/b.bak)" and so on.</summary>
    public List<string> Operations { get; } = new();

    /// <summary>When set, the operation with this index (counting all so far) does not happen: the power goes first.</summary>
    public int? PowerGoesAt { get; set; }

    /// <summary>Every later call of the operation ("write", "replace", "move", "read", "append", ...) throws <paramref name="failure"/>.</summary>
    public void Fail(string operation, Exception failure) => _faults[operation] = failure;

    public void Heal() => _faults.Clear();

    /// <summary>How many changes of names a power cut now may or may not keep.</summary>
    public int UnflushedChanges => _unflushedChanges.Count;

    /// <summary>The machine comes back with the first <paramref name="keptChanges"/> unflushed changes of names, and the flushed contents.</summary>
    public void Reboot(int keptChanges)
    {
        var names = keptChanges == 0 ? _durableNames : _unflushedChanges[Math.Min(keptChanges, UnflushedChanges) - 1];
        _names = new Dictionary<string, Contents>(names, StringComparer.Ordinal);
        foreach (var contents in _names.Values)
            if (!contents.Durable) (contents.Bytes, contents.Durable) = ([], true);
        _durableNames = new Dictionary<string, Contents>(_names, StringComparer.Ordinal);
        _unflushedChanges.Clear();
        PowerGoesAt = null;
    }

    /// <summary>A file put there before the test, already on the disk.</summary>
    public void Put(string path, string text)
    {
        CreateDirectory(Path.GetDirectoryName(path)!);
        var contents = new Contents(Encoding.UTF8.GetBytes(text), durable: true);
        _names[path] = contents;
        _durableNames[path] = contents;
    }

    public string Text(string path) => Encoding.UTF8.GetString(_names[path].Bytes);

    public IEnumerable<string> Files => _names.Keys;

    public bool IsFile(string path) => _names.ContainsKey(path);

    public bool IsDirectory(string path) => _directories.Contains(path.TrimEnd('/') is { Length: > 0 } p ? p : "/");

    public string FinalTarget(string path) => path;

    public byte[] ReadAllBytes(string path, int maxBytes)
    {
        Do("read", path);
        if (!_names.TryGetValue(path, out var contents)) throw new FileNotFoundException(path);
        return contents.Bytes.Length <= maxBytes ? contents.Bytes.ToArray() : throw new FileTooLargeException(path, maxBytes);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Do("write", path);
        NeedFolder(path);
        if (_names.ContainsKey(path)) throw new IOException($"File exists : '{path}'");
        _names[path] = new Contents(bytes.ToArray(), durable: true);
        NamesChanged();
    }

    public void Replace(string source, string destination, string backup)
    {
        Do("replace", $"{source} > {destination} ({backup})");
        var moving = Take(source);
        _names[backup] = _names.TryGetValue(destination, out var old) ? old : throw new FileNotFoundException(destination);
        _names[destination] = moving;
        NamesChanged();
    }

    public void Move(string source, string destination, bool overwrite)
    {
        Do("move", $"{source} > {destination}");
        if (!overwrite && _names.ContainsKey(destination)) throw new IOException($"File exists : '{destination}'");
        NeedFolder(destination);
        _names[destination] = Take(source);
        NamesChanged();
    }

    public void Delete(string path)
    {
        Do("delete", path);
        if (_names.Remove(path)) NamesChanged();
    }

    public void CreateDirectory(string path)
    {
        if (IsDirectory(path)) return;
        Do("mkdir", path);
        if (IsFile(path)) throw new IOException($"The file '{path}' already exists.");
        for (var folder = path; folder.Length > 1; folder = Path.GetDirectoryName(folder)!) _directories.Add(folder);
    }

    public IEnumerable<string> FilesIn(string directory) =>
        _names.Keys.Where(name => Path.GetDirectoryName(name) == directory.TrimEnd('/')).ToList();

    public void FlushDirectory(string directory)
    {
        Do("flush", directory);
        _durableNames = new Dictionary<string, Contents>(_names, StringComparer.Ordinal);
        _unflushedChanges.Clear();
    }

    public void Append(string path, ReadOnlySpan<byte> bytes)
    {
        Do("append", path);
        NeedFolder(path);
        if (_names.TryGetValue(path, out var contents))
        {
            (contents.Bytes, contents.Durable) = ([.. contents.Bytes, .. bytes], false);
            return;
        }
        _names[path] = new Contents(bytes.ToArray(), durable: false);
        NamesChanged();
    }

    public byte? LastByte(string path) =>
        _names.TryGetValue(path, out var contents) && contents.Bytes.Length > 0 ? contents.Bytes[^1] : null;

    private void Do(string operation, string what)
    {
        if (PowerGoesAt is { } at && Operations.Count >= at) throw new PowerCut();
        if (_faults.TryGetValue(operation, out var failure)) throw failure;
        Operations.Add($"{operation} {what}");
    }

    private void NamesChanged() => _unflushedChanges.Add(new Dictionary<string, Contents>(_names, StringComparer.Ordinal));

    private Contents Take(string path)
    {
        if (!_names.Remove(path, out var contents)) throw new FileNotFoundException(path);
        return contents;
    }

    private void NeedFolder(string path)
    {
        if (!IsDirectory(Path.GetDirectoryName(path)!)) throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
    }
}
