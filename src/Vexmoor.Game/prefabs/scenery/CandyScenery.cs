/*
 * Builds sweets-themed scenery out of primitive shapes hung on the object it is handed. Each
 * public method first lays the shallows or the land, then stacks parts on it, sharing the private
 * builders for single sweets. Sizes, turns and picked colours come from the caller's random
 * source, so adding or reordering a draw changes what is drawn after it. The theme and the list of
 * sweet colours are the only state, and no method alters them.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Prefabs.SceneryKit;

namespace Vexmoor.Prefabs;

/// <summary>The candy bay: lollipops, gumdrops and striped posts by the road, iced islands, giant cupcakes far out.</summary>
internal sealed class CandyScenery(Theme theme) : IScenerySet
{
    private readonly Color[] _sweets = [theme.PropMain, theme.Foliage, theme.Rock, theme.Shallows, Theme.Coin];

    public void Prop(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        Shallows(piece, place.Radius + 0.6f, theme);
        switch (random.Range(0, 3))
        {
            case 0: Lollipop(piece, Vector3.Zero, random.Range(2.2f, 3.2f), random); break;
            case 1: Gumdrop(piece, Vector3.Zero, place.Radius, random); break;
            default: Cane(piece, random.Range(1.8f, 2.8f)); break;
        }
    }

    public void Island(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        float r = place.Radius;
        float height = random.Range(1.8f, 2.6f);
        Shallows(piece, r + 1.8f, theme);
        Part(piece, "Sugar", PrimitiveShape.Sphere, Vector3.Zero, new(2f * r, height, 2f * r), theme.Ground);
        // The icing tops out at 0.58 of height against the sugar's 0.5, so it shows as a cap in
        // the middle. The lollipop's foot, at 0.4, stays buried in it.
        Part(piece, "Icing", PrimitiveShape.Sphere, new(0f, 0.18f * height, 0f), new(1.4f * r, 0.8f * height, 1.4f * r), theme.GroundTop);
        Lollipop(piece, new Vector3(random.Range(-0.25f, 0.25f) * r, 0.4f * height, random.Range(-0.25f, 0.25f) * r), random.Range(3f, 4.5f), random);
        int drops = random.Range(1, 4);
        for (int i = 0; i < drops; i++) Gumdrop(piece, Around(random) * 0.7f * r + new Vector3(0f, 0.15f * height, 0f), random.Range(0.6f, 1.1f), random);
    }

    public void Landmark(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        float r = place.Radius;
        float height = random.Range(0.5f, 0.8f) * r;
        Shallows(piece, r + 3f, theme);
        // Cake and wrapper both start 1 below the origin. With r 10 and height 6 the cake ends at
        // 6, the wrapper at 3.6 and the frosting at 11.5, where the cherry is centred, half sunk.
        // The slightly larger widths keep each layer outside the one it covers.
        Part(piece, "Cake", PrimitiveShape.Cylinder, new(0f, height / 2f - 0.5f, 0f), new(2f * r, height + 1f, 2f * r), theme.PropTrim);
        Part(piece, "Wrapper", PrimitiveShape.Cylinder, new(0f, height * 0.3f - 0.5f, 0f), new(2.05f * r, height * 0.6f + 1f, 2.05f * r), Pick(random));
        Part(piece, "Frosting", PrimitiveShape.Sphere, new(0f, height, 0f), new(2.1f * r, 1.1f * r, 2.1f * r), theme.Ground);
        Part(piece, "Cherry", PrimitiveShape.Sphere, new(0f, height + 0.55f * r, 0f), new(0.35f * r, 0.35f * r, 0.35f * r), theme.PropMain);
    }

    public void End(GameObject piece, SceneryPlacement place, float roadTop, RandomSource random)
    {
        // EndLand gives the height of the ground it made, which the sweets' spots must be raised
        // by.
        float top = EndLand(piece, place, roadTop, theme);
        foreach (var spot in RimSpots(place, random, 8, 2.5f)) Lollipop(piece, spot + new Vector3(0f, top, 0f), random.Range(3f, 4.5f), random);
        foreach (var spot in RimSpots(place, random, 6, 1.2f)) Gumdrop(piece, spot + new Vector3(0f, top, 0f), random.Range(0.7f, 1.2f), random);
    }

    /// <summary>
    /// The upper bound is exclusive, as the index needs; likewise Island's 1 to 4 yields one to
    /// three gumdrops.
    /// </summary>
    private Color Pick(RandomSource random) => _sweets[random.Range(0, _sweets.Length)];

    /// <summary>A stick and a round sweet facing sideways, ringed like a target.</summary>
    private void Lollipop(GameObject piece, Vector3 foot, float height, RandomSource random)
    {
        // Turn and lean sit on this child, so the whole sweet tips about its foot.
        var pop = piece.CreateChild("Lollipop");
        pop.Transform.LocalPosition = foot;
        pop.Transform.LocalRotation = Orientation.FromEuler(0f, random.Range(0f, 360f), random.Range(-8f, 8f));
        Part(pop, "Stick", PrimitiveShape.Cylinder, new(0f, height / 2f, 0f), new(0.14f, height, 0.14f), theme.PropTrim);
        float size = random.Range(1.3f, 1.9f);
        var sweet = Pick(random);
        for (int ring = 0; ring < 3; ring++)
        {
            // Size 1.5 gives discs 1.5, 1.05 and 0.6 across, each 0.02 further forward so their
            // faces do not coincide.
            float d = size * (1f - 0.3f * ring);
            Tilted(pop, "Ring" + ring, PrimitiveShape.Cylinder, new(0f, height + size / 2f, 0.02f * ring), new(d, 0.22f, d), new(90f, 0f, 0f), ring % 2 == 0 ? sweet : theme.PropTrim);
        }
    }

    /// <summary>
    /// The sphere is centred on the given point, so its lower half sinks below it.
    /// </summary>
    private void Gumdrop(GameObject piece, Vector3 at, float size, RandomSource random) =>
        Part(piece, "Gumdrop", PrimitiveShape.Sphere, at, new(1.6f * size, 1.5f * size, 1.6f * size), Pick(random));

    /// <summary>A post striped like a candy cane, with a round top.</summary>
    private void Cane(GameObject piece, float height)
    {
        const int stripes = 6;
        // The post is sunk 0.3: at height 2.4, six 0.4 stripes run from -0.3 to 2.1, where the
        // knob is centred.
        for (int i = 0; i < stripes; i++)
            Part(piece, "Stripe" + i, PrimitiveShape.Cylinder, new(0f, (i + 0.5f) * height / stripes - 0.3f, 0f), new(0.4f, height / stripes, 0.4f), i % 2 == 0 ? theme.PropMain : theme.PropTrim);
        Part(piece, "Knob", PrimitiveShape.Sphere, new(0f, height - 0.3f, 0f), new(0.45f, 0.45f, 0.45f), theme.PropMain);
    }
}
