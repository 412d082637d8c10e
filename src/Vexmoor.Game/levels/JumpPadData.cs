/*
 * Turns one entry of a level's jumpPads list into an immutable record. Read checks the object's
 * kind and field names before any value, then builds the record, filling omitted optional fields
 * with defaults.
 */
using System.Numerics;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Levels;

/// <summary>A jump pad on the road and where it throws the runner.</summary>
public sealed record JumpPadData(Vector3 At, Vector3 Landing, float Height, float Duration, Ease Ease)
{
    public const float DefaultHeight = 3f;
    public const float DefaultDuration = 1f;
    /// <summary>
    /// Applied only by Read; the constructor checks nothing, so a pad built in code can exceed it.
    /// </summary>
    public const float MaxHeight = 20f;
    public const float MaxDuration = 5f;

    private const string Expected = "an object with at and landing, and optionally height, duration and ease";
    /// <summary>
    /// Must list each name Read asks for, since CheckFieldNames refuses others.
    /// </summary>
    private static readonly string[] s_fields = ["at", "landing", "height", "duration", "ease"];

    /// <summary><c>{ "at": [x,y,z], "landing": [x,y,z], "height": 3, "duration": 1, "ease": "OutQuad" }</c>.</summary>
    internal static JumpPadData Read(JsonField pad)
    {
        pad.ExpectKind(JsonValueKind.Object, Expected);
        pad.CheckFieldNames(s_fields);
        return new JumpPadData(
            pad.Property("at", "a point [x, y, z]").ReadVector3(),
            pad.Property("landing", "a point [x, y, z]").ReadVector3(),
            pad.TryProperty("height", out var height) ? height.ReadPositiveFloat(MaxHeight) : DefaultHeight,
            pad.TryProperty("duration", out var duration) ? duration.ReadPositiveFloat(MaxDuration) : DefaultDuration,
            pad.TryProperty("ease", out var ease) ? ReadEase(ease) : Ease.Unset);
    }

    private static Ease ReadEase(JsonField field)
    {
        string expected = "the name of an ease: " + string.Join(", ", EaseNames());
        string name = field.ReadString(expected);
        // The match is exact: "OutQuad" is found, while "outquad" and "Unset" reach the throw.
        // Leaving the field out is how a file gets Ease.Unset.
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease != Ease.Unset && ease.ToString() == name) return ease;
        throw field.Error(expected);
    }

    private static IEnumerable<string> EaseNames()
    {
        // Skips Unset as ReadEase does, so the message offers only names it accepts.
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease != Ease.Unset) yield return ease.ToString();
    }
}
