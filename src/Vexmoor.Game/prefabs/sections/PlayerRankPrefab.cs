using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// The player's rank table and what shows it: a scythe in the hand for each row, the plate of the power label
/// easing to the rank's colour, and the soul rising over the runner at each change of rank.
/// </summary>
public static class PlayerRankPrefab
{
    public static readonly Vector3 SoulPunch = new(0.45f, 0.45f, 0.45f);
    public const float SoulPunchTime = 0.9f;

    public static PlayerRank Create(IReadOnlyList<RankData> table, Player player)
    {
        var root = player.GameObject;
        var hand = WeaponHolder(root);
        // The rig's stand-in weapon gives way to the scythes.
        for (int i = 0; i < hand.Transform.ChildCount; i++) hand.Transform.GetChild(i).GameObject.SetActive(false);
        var rows = new PlayerRank.Rank[table.Count];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = table[i];
            rows[i] = new PlayerRank.Rank(row.Serial, row.Power, ScythePrefab.Build(hand, i), row.Size, row.Color, row.FieldOfView);
        }
        var rank = root.AddComponent<PlayerRank>();
        rank.Ranks = rows;

        var background = root.AddComponent<PowerBackgorundUI>();
        background.Background = PowerLabelPrefab.Plate(player.PowerUI!);
        background.PlayerRank = rank;

        var soul = root.AddComponent<SoulEffect>();
        soul.PlayEffectByPowerUp = false;
        soul.Player = player;
        soul.PlayerRank = rank;
        soul.Soul = SoulPrefab.Build(root);
        soul.SoulEffectStrength = SoulPunch;
        soul.SoulEffectDuration = SoulPunchTime;
        return rank;
    }

    private static GameObject WeaponHolder(GameObject player)
    {
        var hand = player.Transform.Find(PlayerPrefab.ModelName)?.Find(CharacterRig.RigName)?.Find(CharacterRig.ArmRightName)?.Find(CharacterRig.WeaponName);
        return hand?.GameObject ?? throw new InvalidOperationException("The player's rig has no weapon hand for its scythes.");
    }
}
