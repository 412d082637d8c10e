/*
 * Turns elapsed time into one pose of a strike, picked by the style fixed at construction, and
 * keeps nothing between samples.
 */
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>One of three strikes: 1 an overhead chop, 2 a sideways slash, 3 a lunging thrust.</summary>
public sealed class AttackClip : IAnimationClip
{
    public const float Length = 0.45f;

    private readonly int _style;

    public AttackClip(int style) => _style = style;

    public void Sample(Transform root, float time)
    {
        float u = Math.Clamp(time / Length, 0f, 1f);
        // Eases out from 0 to 1 and stays there: halfway through it is already 0.75, taking the
        // chop's right arm from -170 to -57.5.
        float strike = 1f - (1f - u) * (1f - u);
        // Peaks at 1 halfway and returns to about 0, so the lean and legs end where they began.
        float arc = MathF.Sin(MathF.PI * u);
        switch (_style)
        {
            case 1:
                CharacterRig.Pose(root, lift: 0.05f * arc, pitch: 12f * arc, yaw: 0f, scale: 1f,
                    armLeft: 10f, armRight: -170f + 150f * strike, legLeft: -15f * arc, legRight: 15f * arc);
                break;
            case 2:
                CharacterRig.Pose(root, lift: 0f, pitch: 5f * arc, yaw: -45f + 95f * strike, scale: 1f,
                    armLeft: 15f, armRight: -90f, legLeft: -10f * arc, legRight: 10f * arc, armSpread: 40f - 60f * strike);
                break;
            // Any style other than 1 or 2 thrusts.
            default:
                CharacterRig.Pose(root, lift: 0f, pitch: 18f * arc, yaw: 0f, scale: 1f,
                    armLeft: 25f * arc, armRight: -95f, legLeft: -30f * arc, legRight: 25f * arc, lunge: 0.45f * arc);
                break;
        }
    }
}
