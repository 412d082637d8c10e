using System.Numerics;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Levels;

/// <summary>A jump pad on the road and where it throws the runner.</summary>
public sealed record JumpPadData(Vector3 At, Vector3 Landing, float Height, float Duration, Ease Ease)
{
    public const float DefaultHeight = 3f;
    public const float DefaultDuration = 1f;
    public const float MaxHeight = 20f;
    public const float MaxDuration = 5f;

    private const string Expected = "an object with at and landing, and optionally height, duration and ease";
    private const string LandingExpected = PlaceReader.Expected + ", or a distance ahead of the pad along the road";
    private static readonly string[] s_fields = ["at", "landing", "height", "duration", "ease"];

    /// <summary>
    /// <c>{ "at": { "along": 40 }, "landing": 14, "height": 3, "duration": 1, "ease": "OutQuad" }</c>: the landing a
    /// point, a place, or a distance ahead of the pad along the road.
    /// </summary>
    internal static JumpPadData Read(JsonField pad, PlaceReader places)
    {
        pad.ExpectKind(JsonValueKind.Object, Expected);
        pad.CheckFieldNames(s_fields);
        var atField = pad.Property("at", PlaceReader.Expected);
        var at = places.Point(atField);
        return new JumpPadData(
            at,
            ReadLanding(pad.Property("landing", LandingExpected), atField, at, places),
            pad.TryProperty("height", out var height) ? height.ReadPositiveFloat(MaxHeight) : DefaultHeight,
            pad.TryProperty("duration", out var duration) ? duration.ReadPositiveFloat(MaxDuration) : DefaultDuration,
            pad.TryProperty("ease", out var ease) ? ReadEase(ease) : Ease.Unset);
    }

    /// <summary>
    /// A landing given as a distance ahead lies that far on along the road, as far to the side as the pad, on the
    /// road's height there.
    /// </summary>
    private static Vector3 ReadLanding(JsonField landing, JsonField atField, Vector3 at, PlaceReader places)
    {
        if (landing.Kind != JsonValueKind.Number) return landing.Kind is JsonValueKind.Array or JsonValueKind.Object ? places.Point(landing) : throw landing.Error(LandingExpected);
        var pad = PlaceReader.IsPlace(atField) ? places.Place(atField) : places.Frame.Locate(at);
        float room = places.Frame.Length - pad.Along;
        float ahead = landing.ReadMeasure(float.Epsilon, MathF.Max(room, float.Epsilon),
            $"a distance ahead of the pad above 0 and at most {TrackCheck.Metres(room)} m (to the track's end)");
        return places.Resolve(landing, pad with { Along = pad.Along + ahead, Up = 0f });
    }

    private static Ease ReadEase(JsonField field)
    {
        string expected = "the name of an ease: " + string.Join(", ", EaseNames());
        string name = field.ReadString(expected);
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease != Ease.Unset && ease.ToString() == name) return ease;
        throw field.Error(expected);
    }

    private static IEnumerable<string> EaseNames()
    {
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease != Ease.Unset) yield return ease.ToString();
    }
}
