using Vexmoor.Engine;
using Vexmoor.Levels;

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
            if (slot.Error != null && TryRead(slot, _stamps[i], out var text, out var refusal)) _texts[i] = text ?? refusal;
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

        // Caught in the middle of an editor's save: the next poll tries again.
        if (!TryRead(slot, stamp, out var text, out var refusal)) return false;
        if (!written && (text ?? refusal) == _texts[index]) return false;

        _stamps[index] = stamp;
        _texts[index] = text ?? refusal;
        if (text == null) slot.Fail(refusal!);
        else slot.Read(text);
        return true;
    }

    /// <summary>The file's text, or the line that says why it is no level's file; false while it cannot be read.</summary>
    private bool TryRead(LevelSlot slot, long? stamp, out string? text, out string? refusal)
    {
        text = null;
        refusal = null;
        if (stamp == null)
        {
            refusal = $"{slot.FileName}: the file is missing";
            return true;
        }
        try
        {
            text = _files.ReadText(slot.Path);
            return true;
        }
        catch (LevelFormatException e)
        {
            refusal = e.Message;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
