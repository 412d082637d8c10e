using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The player's rank follows its power: each row of the table is the power it needs, the scythe the player holds,
/// its size, a colour for the interface and the camera's field of view. A rise spins the player; a fall does not.
/// </summary>
public sealed class PlayerRank : Component
{
    private Player _player = null!;
    private PlayerMovement _playerMovement = null!;
    private CameraSwitcher _cameraSwitcher = null!;
    private int _currentRankSerialNumber;
    private Vector3 _playerStartScale;

    /// <summary>Raised with the row's colour each time a row is applied, the first frame's included.</summary>
    public GameEvent<Color> RankChanged { get; } = new();

    /// <summary>Seconds of the scale animation to a rank's size.</summary>
    public float ScaleTime { get; set; } = 0.15f;
    /// <summary>The table, by rising required power.</summary>
    public Rank[] Ranks { get; set; } = [];

    public int CurrentRankSerialNumber => _currentRankSerialNumber;

    protected override void OnCreate()
    {
        _player = GetComponent<Player>()!;
        _playerMovement = GetComponent<PlayerMovement>()!;
        _cameraSwitcher = FindFirstInScene<CameraSwitcher>()!;
        Listen(_player.PowerNumberUpdated, CheckForRank);
    }

    protected override void OnStart()
    {
        _playerStartScale = Transform.LocalScale;
        SetFirstRank();
    }

    /// <summary>Rank 1 whatever the power; an empty table, which a level cannot have, leaves everything as it is.</summary>
    public void SetFirstRank()
    {
        if (Ranks.Length == 0) return;
        _currentRankSerialNumber = 1;
        var chosen = Ranks[0];
        foreach (var rank in Ranks)
        {
            if (rank.SerialNumber != 1) continue;
            chosen = rank;
            break;
        }
        Apply(chosen);
    }

    public void CheckForRank(int powerNumber)
    {
        for (int i = Ranks.Length - 1; i >= 0; i--)
        {
            var rank = Ranks[i];
            if (rank.RequiredPowerNumber > powerNumber) continue;
            if (rank.SerialNumber == _currentRankSerialNumber) return;
            if (_currentRankSerialNumber < rank.SerialNumber) PlayRankUpEffect();
            _currentRankSerialNumber = rank.SerialNumber;
            Apply(rank);
            return;
        }
    }

    private void Apply(Rank rank) => ChangeRankFeatures(rank.PlayerSize, rank.Scythe, rank.Color, rank.CamFOV, isRankChanged: true, isRankInit: false);

    /// <summary>A running scale animation is not stopped: the newer one is written after it and wins.</summary>
    public void ChangeRankFeatures(int playerSize, GameObject scythe, Color color, int camFOV, bool isRankChanged, bool isRankInit)
    {
        ResetScythe();
        scythe.SetActive(true);
        Tweens.Scale(Transform, _playerStartScale / 100f * playerSize, ScaleTime);
        _cameraSwitcher.SetFOV(camFOV);
        if (isRankChanged || isRankInit) RankChanged.Raise(color);
    }

    public void ResetScythe()
    {
        for (int i = Ranks.Length - 1; i >= 0; i--) Ranks[i].Scythe.SetActive(false);
    }

    public void PlayRankUpEffect()
    {
        _playerMovement.RotateAround();
        Runtime.Sounds.Play(SoundCue.RankUp);
    }

    /// <summary>One row of the table.</summary>
    public readonly struct Rank
    {
        private readonly int _serialNumber;
        private readonly int _requiredPowerNumber;
        private readonly GameObject _scythe;
        private readonly int _playerSize;
        private readonly Color _color;
        private readonly int _camFOV;

        public Rank(int serialNumber, int requiredPowerNumber, GameObject scythe, int playerSize, Color color, int camFOV)
        {
            _serialNumber = serialNumber;
            _requiredPowerNumber = requiredPowerNumber;
            _scythe = scythe;
            _playerSize = playerSize;
            _color = color;
            _camFOV = camFOV;
        }

        /// <summary>Rank 1 is the starting rank; compared between rows to tell a rise from a fall.</summary>
        public int SerialNumber => _serialNumber;
        /// <summary>The least power at which this row applies.</summary>
        public int RequiredPowerNumber => _requiredPowerNumber;
        /// <summary>The weapon shown while this rank is held.</summary>
        public GameObject Scythe => _scythe;
        /// <summary>Percent of the player's starting scale.</summary>
        public int PlayerSize => _playerSize;
        public Color Color => _color;
        /// <summary>Degrees.</summary>
        public int CamFOV => _camFOV;
    }
}
