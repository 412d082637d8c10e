namespace Vexmoor.Engine;

/// <summary>
/// Integers kept between runs, in one JSON file. Every write goes to a file of its own that is flushed to the
/// disk, renamed over the old one and made durable by flushing the folder, so a crash or a power cut leaves the
/// old file or the new one. The file it replaces stays as a backup, read when the main file is empty or damaged.
/// A write that fails keeps the values in memory; the next one that succeeds stores them.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly IFileSystem _files;
    private readonly Action<string> _warn;
    private readonly string? _path;
    // Only a file this store read whole or wrote itself may become the backup.
    private bool _mainFileIsGood;
    private bool _saveFailing;

    /// <summary>A store in a folder; null keeps it in memory only. Problems are told, one line each, to <paramref name="warn"/>.</summary>
    public SettingsStore(string? directory, Action<string>? warn = null, IFileSystem? files = null)
    {
        _files = files ?? DiskFileSystem.Instance;
        _warn = warn ?? (_ => { });
        if (directory == null) return;
        _path = Path.Combine(directory, FileName);
        if (!Open(directory)) _path = null;
    }

    /// <summary>Where a damaged file was moved at start-up, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>False when the store keeps its values in memory only, by choice or because its folder is unusable.</summary>
    public bool IsSaving => _path != null;

    public int GetInt(string key) => _values.TryGetValue(key, out var value) ? value : 0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private bool Open(string directory)
    {
        try
        {
            _files.CreateDirectory(directory);
            var main = _files.FinalTarget(_path!);
            var kind = _files.KindOf(main);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                _warn($"{Printable.Of(_path!)} is {NotAFileException.Describe(kind)}, not a file; playing on without saving, and it is left as it is");
                return false;
            }
            TemporaryFiles.RemoveLeftovers(main, _files);
            TemporaryFiles.RemoveLeftovers(Path.Combine(directory, DataFolder.ProbeName), _files);
            return Load(main);
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            _warn($"cannot use the data folder {Printable.Of(directory)} ({IoFailure.Describe(e)}); playing on without saving");
            return false;
        }
    }

    /// <summary>
    /// False when the file exists but cannot be read: writing over it would lose values that may be good; a pipe or
    /// a device is never opened, and is left as it is.
    /// </summary>
    private bool Load(string main)
    {
        if (!_files.IsFile(main)) return true;
        SettingsFile file;
        try
        {
            file = SettingsFile.Parse(_files.ReadAllBytes(main, SettingsFile.MaxBytes));
        }
        catch (FileTooLargeException e)
        {
            file = SettingsFile.Damaged(e.Message);
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            _warn($"cannot read {Printable.Of(main)} ({IoFailure.Describe(e)}); playing on without saving, so it is not overwritten");
            return false;
        }

        if (file.IsSound)
        {
            Take(file);
            _mainFileIsGood = true;
            return true;
        }
        Recover(main, file);
        return true;
    }

    private void Recover(string main, SettingsFile damaged)
    {
        Take(damaged);
        string outcome = damaged.Values.Count > 0 ? "kept the other values" : FallBackToBackup(main);
        string problem = damaged.Damage ?? BadValues(damaged.BadKeys);
        _warn($"{Printable.Of(main)} was damaged ({problem}): {outcome}, {SetAside(main)}");
        Save();
    }

    private static string BadValues(List<string> keys) =>
        $"it holds {(keys.Count == 1 ? "a bad value" : "bad values")} for {string.Join(", ", keys.Select(k => $"\"{Printable.Of(k, 40)}\""))}";

    private string FallBackToBackup(string main)
    {
        var backup = main + BackupSuffix;
        try
        {
            if (!_files.IsFile(backup)) return "started fresh";
            var file = SettingsFile.Parse(_files.ReadAllBytes(backup, SettingsFile.MaxBytes));
            if (!file.IsSound) return "started fresh (the backup is damaged too)";
            Take(file);
            return $"read the backup {Printable.Of(backup)}";
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            return $"started fresh (cannot read the backup: {IoFailure.Describe(e)})";
        }
    }

    private string SetAside(string main)
    {
        var target = main + ".damaged";
        for (int n = 1; _files.IsFile(target) || _files.IsDirectory(target); n++) target = $"{main}.damaged{n}";
        try
        {
            _files.Move(main, target, overwrite: false);
            SetAsidePath = target;
            return $"set it aside as {Printable.Of(target)}";
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            return $"could not set it aside ({IoFailure.Describe(e)})";
        }
    }

    private void Take(SettingsFile file)
    {
        foreach (var (key, value) in file.Values) _values[key] = value;
    }

    /// <summary>The only write path: new file, flushed; renamed over the old; folder flushed. Never over a pipe or a device.</summary>
    private void Save()
    {
        if (_path == null) return;
        string? temporary = null;
        try
        {
            var main = WholeFile.Target(_path, _files);
            temporary = TemporaryFiles.NameFor(main);
            _files.WriteDurably(temporary, SettingsFile.Serialize(_values));
            RenameOver(temporary, main);
            temporary = null;
            _files.FlushDirectory(WholeFile.FolderOf(main));
            _mainFileIsGood = true;
            _saveFailing = false;
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            if (temporary != null) TryDelete(temporary);
            if (!_saveFailing) _warn($"could not save {Printable.Of(_path)} ({IoFailure.Describe(e)}); playing on, the values are kept until a save succeeds");
            _saveFailing = true;
        }
    }

    private void RenameOver(string temporary, string main)
    {
        if (_mainFileIsGood && _files.IsFile(main))
        {
            try
            {
                _files.Replace(temporary, main, main + BackupSuffix);
                return;
            }
            catch (IOException)
            {
                // The backup is a convenience: another game on this folder may be renewing it right now.
            }
        }
        _files.Move(temporary, main, overwrite: true);
    }

    private void TryDelete(string path)
    {
        try
        {
            _files.Delete(path);
        }
        catch (Exception e) when (IoFailure.Is(e))
        {
            // Nothing more to do: the file is a stray copy, never read.
        }
    }
}
