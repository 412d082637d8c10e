using System.Runtime.InteropServices;
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Plays the cues the game asks for and follows its music switch. Without a sound device there is no player and
/// no sound is made at all. A sound is made the first time it is wanted, so the start waits for none of them: a
/// cue takes a few milliseconds, the music a bar a frame (about 5 ms each) and starts once whole. Each cue has a
/// few voices taken in turn, so quick repeats (a row of coins) overlap instead of cutting each other off.
/// </summary>
public sealed unsafe class SoundPlayer : IDisposable
{
    /// <summary>The music sits under the effects.</summary>
    public const float MusicVolume = 0.3f;
    private const int VoicesPerCue = 3;
    /// <summary>Frames the music stream takes at a time: about a tenth of a second, so a slow frame does not starve it.</summary>
    private const int MusicChunk = 4096;

    private readonly Sound[]?[] _voices;
    private readonly int[] _nextVoice;
    private readonly Action<SoundCue> _onCue;
    private readonly short* _chunk;
    // Every effect is made off the game thread as the device opens, and loaded one a frame, so a cue's first
    // play neither waits for its tones nor allocates them.
    private readonly Task<short[][]> _effectsBeingMade = Task.Run(MakeEffects);
    private int _effectsLoaded;
    private short[]? _music;
    private SynthBuffer? _musicBeingMade;
    private int _musicBarsMade;
    private AudioStream _musicStream;
    private int _musicCursor;
    private bool _musicPlaying, _musicPaused, _muted;
    private float _volume = 1f;
    private SoundService? _service;

    private SoundPlayer(bool muted)
    {
        _onCue = Play;
        Muted = muted;
        int cues = Enum.GetValues<SoundCue>().Length;
        _voices = new Sound[]?[cues];
        _nextVoice = new int[cues];
        _chunk = (short*)NativeMemory.Alloc(MusicChunk, sizeof(short));
        Raylib.SetAudioStreamBufferSizeDefault(MusicChunk);
        _musicStream = Raylib.LoadAudioStream(SoundBank.MusicSampleRate, 16, 1);
        Raylib.SetAudioStreamVolume(_musicStream, MusicVolume);
    }

    /// <summary>Opens the sound device; null when there is none, and the game plays on silent.</summary>
    public static SoundPlayer? Open(bool muted)
    {
        AlsaErrors.Quietly(() => RaylibLog.Quietly(Raylib.InitAudioDevice));
        return Raylib.IsAudioDeviceReady() ? new SoundPlayer(muted) : null;
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyVolume();
        }
    }

    /// <summary>The whole mix's loudness, 0 to 1; the mute silences it without forgetting it.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    private void ApplyVolume() => Raylib.SetMasterVolume(_muted ? 0f : _volume);

    public void Attach(SoundService service)
    {
        Detach();
        _service = service;
        service.CuePlayed.Subscribe(_onCue);
    }

    public void Detach()
    {
        _service?.CuePlayed.Unsubscribe(_onCue);
        _service = null;
    }

    public void Play(SoundCue cue)
    {
        int index = (int)cue;
        var voices = _voices[index] ??= LoadVoices(Effect(cue));
        Raylib.PlaySound(voices[_nextVoice[index]]);
        _nextVoice[index] = (_nextVoice[index] + 1) % voices.Length;
    }

    /// <summary>Once a frame: starts or stops the music as the game's switch says, and keeps its stream fed.</summary>
    public void Update(bool paused)
    {
        LoadNextEffect();
        bool wanted = _service?.IsMusicOn ?? false;
        if (wanted && _music == null)
        {
            MakeMusicBar();
            return;
        }
        if (wanted != _musicPlaying) SwitchMusic(wanted);
        if (!_musicPlaying) return;
        if (paused != _musicPaused)
        {
            _musicPaused = paused;
            if (paused) Raylib.PauseAudioStream(_musicStream);
            else Raylib.ResumeAudioStream(_musicStream);
        }
        FeedMusic();
    }

    public void Dispose()
    {
        Detach();
        foreach (var voices in _voices)
        {
            if (voices == null) continue;
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        Raylib.UnloadAudioStream(_musicStream);
        NativeMemory.Free(_chunk);
        Raylib.CloseAudioDevice();
    }

    private void SwitchMusic(bool on)
    {
        _musicPlaying = on;
        _musicPaused = false;
        if (!on)
        {
            Raylib.StopAudioStream(_musicStream);
            return;
        }
        // Every level's music starts at its first bar.
        _musicCursor = 0;
        FeedMusic();
        Raylib.PlayAudioStream(_musicStream);
    }

    private void FeedMusic()
    {
        var music = _music!;
        while (Raylib.IsAudioStreamProcessed(_musicStream))
        {
            for (int i = 0; i < MusicChunk; i++)
            {
                _chunk[i] = music[_musicCursor];
                if (++_musicCursor == music.Length) _musicCursor = 0;
            }
            Raylib.UpdateAudioStream(_musicStream, _chunk, MusicChunk);
        }
    }

    /// <summary>The music is made a bar a frame, the first time it is wanted, so no frame waits long for it; it starts once whole.</summary>
    private void MakeMusicBar()
    {
        _musicBeingMade ??= SoundBank.StartMusic();
        SoundBank.AddMusicBar(_musicBeingMade, _musicBarsMade++);
        if (_musicBarsMade < SoundBank.MusicBars) return;
        _music = _musicBeingMade.ToPcm();
        _musicBeingMade = null;
    }

    private static short[][] MakeEffects()
    {
        var cues = Enum.GetValues<SoundCue>();
        var effects = new short[cues.Length][];
        foreach (var cue in cues) effects[(int)cue] = SoundBank.Effect(cue);
        return effects;
    }

    /// <summary>The effect as made ahead, or made now if a cue comes before they are ready.</summary>
    private short[] Effect(SoundCue cue) =>
        _effectsBeingMade.IsCompletedSuccessfully ? _effectsBeingMade.Result[(int)cue] : SoundBank.Effect(cue);

    private void LoadNextEffect()
    {
        if (_effectsLoaded == _voices.Length || !_effectsBeingMade.IsCompletedSuccessfully) return;
        _voices[_effectsLoaded] ??= LoadVoices(_effectsBeingMade.Result[_effectsLoaded]);
        _effectsLoaded++;
    }

    private static Sound[] LoadVoices(short[] pcm)
    {
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SynthBuffer.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            // SampleCount counts frames (samples per channel); the sound keeps its own copy of them.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[VoicesPerCue];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        return voices;
    }
}
