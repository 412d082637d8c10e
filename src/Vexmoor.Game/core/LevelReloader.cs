using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// Live reload: each poll rereads the level files that were written since the last one and gives their slots the
/// new reading; when the current level's own file changed, the level restarts. A file that is broken is reread at
/// every poll until it reads differently, so a save caught half-written mends itself at the next poll.
/// </summary>
public sealed class LevelReloader
{
    private readonly LevelSet _levels;
    private readonly ILevelFileSource _files;
    private readonly long?[] _stamps;
    private readonly string?[] _texts;
    private readonly List<LevelSlot> _changed = new();

    public LevelReloader(LevelSet levels, ILevelFileSource files)
    {
        _levels = levels;
        _files = files;
        _stamps = new long?[levels.Count];
        _texts = new string?[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            var slot = levels.Slot(i + 1);
            _stamps[i] = files.Stamp(slot.Path);
            if (slot.Error != null) TryRead(slot.Path, out _texts[i]);
        }
    }

    /// <summary>The slots the last poll gave a new reading, in level order.</summary>
    public IReadOnlyList<LevelSlot> Changed => _changed;

    /// <summary>Rereads what changed; returns true when the current level restarts at the end of this frame.</summary>
    public bool Poll(GameRuntime runtime)
    {
        _changed.Clear();
        for (int i = 0; i < _stamps.Length; i++)
            if (Refresh(i)) _changed.Add(_levels.Slot(i + 1));
        int current = runtime.CurrentScene.BuildIndex;
        foreach (var slot in _changed)
        {
            if (slot.Number != current) continue;
            _levels.Restart(runtime, current);
            return true;
        }
        return false;
    }

    private bool Refresh(int index)
    {
        var slot = _levels.Slot(index + 1);
        long? stamp = _files.Stamp(slot.Path);
        bool written = stamp != _stamps[index];
        if (!written && slot.Error == null) return false;

        string? text = null;
        // Caught in the middle of an editor's save: the next poll tries again.
        if (stamp != null && !TryRead(slot.Path, out text)) return false;
        if (!written && text == _texts[index]) return false;

        _stamps[index] = stamp;
        _texts[index] = text;
        if (text == null) slot.Fail($"{slot.FileName}: the file is missing");
        else slot.Read(text);
        return true;
    }

    private bool TryRead(string path, out string? text)
    {
        try
        {
            text = _files.ReadText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text = null;
            return false;
        }
    }
}
