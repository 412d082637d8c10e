/*
 * Builds desert scenery out of primitive shapes hung under the object each call is given, in that
 * object's own space with the water at height zero. Prop, Island, Landmark and End each serve one
 * kind of spot and lean on Boulders and Cactus for detail, while SceneryKit supplies single parts,
 * shallows and the end land. The theme is the state kept between calls. Sizes, turns and shades
 * come from the random passed in, so adding or reordering draws changes what a seed builds.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Prefabs.SceneryKit;

namespace Vexmoor.Prefabs;

/// <summary>The canyon: boulders and cacti by the river road, banded mesas beside it, tall buttes far out.</summary>
internal sealed class CanyonScenery(Theme theme) : IScenerySet
{
    public void Prop(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        Shallows(piece, place.Radius + 0.6f, theme);
        if (random.Value < 0.5f)
        {
            Boulders(piece, place.Radius, random);
            return;
        }
        Part(piece, "Mound", PrimitiveShape.Sphere, Vector3.Zero, new(2f * place.Radius, 0.7f, 2f * place.Radius), theme.Ground);
        // The mound is a sphere 0.7 tall centred on the water, so its crest is at 0.35; a foot at
        // 0.25 sinks the stem into it.
        Cactus(piece, new Vector3(0f, 0.25f, 0f), random.Range(1.8f, 2.8f), random);
    }

    public void Island(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        float r = place.Radius;
        Shallows(piece, r + 1.5f, theme);
        // The running top of the stack. It starts under the water so the lowest band shows no
        // underside, and after the loop it is the height the top disc and cactus stand at.
        float y = -0.5f;
        int bands = random.Range(2, 4);
        for (int i = 0; i < bands; i++)
        {
            float height = random.Range(1.2f, 2.2f);
            float width = 2f * r * (1f - 0.13f * i);
            Part(piece, "Band" + i, PrimitiveShape.Cylinder, new(0f, y + height / 2f, 0f), new(width, height, width), i % 2 == 0 ? Vary(theme.Rock, random) : theme.Ground);
            y += height;
        }
        Part(piece, "Top", PrimitiveShape.Cylinder, new(0f, y, 0f), new(2f * r * (1f - 0.13f * bands), 0.1f, 2f * r * (1f - 0.13f * bands)), theme.GroundTop);
        // Offsets of 0.3 r each way reach at most 0.42 r from the middle, inside the top disc's
        // radius of 0.61 r after three bands.
        Cactus(piece, new Vector3(random.Range(-0.3f, 0.3f) * r, y, random.Range(-0.3f, 0.3f) * r), random.Range(1.6f, 2.4f), random);
    }

    public void Landmark(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        float r = place.Radius;
        float height = random.Range(10f, 26f);
        Part(piece, "Foot", PrimitiveShape.Cylinder, new(0f, 1f, 0f), new(2.2f * r, 3f, 2.2f * r), theme.Ground);
        Tilted(piece, "Butte", PrimitiveShape.Cube, new(0f, height / 2f, 0f), new(1.5f * r, height, 1.2f * r), new(0f, random.Range(0f, 90f), 0f), Vary(theme.Rock, random));
        // At 0.875 r in radius the stripe stands out from the butte's faces (0.75 r and 0.6 r),
        // while the corners, at 0.96 r, poke through.
        Part(piece, "Stripe", PrimitiveShape.Cylinder, new(0f, height * 0.35f, 0f), new(1.75f * r, height * 0.12f, 1.75f * r), theme.Ground);
        Part(piece, "Cap", PrimitiveShape.Cylinder, new(0f, height, 0f), new(1.4f * r, 0.6f, 1.4f * r), theme.GroundTop);
    }

    public void End(GameObject piece, SceneryPlacement place, float roadTop, RandomSource random)
    {
        float top = EndLand(piece, place, roadTop, theme);
        // RimSpots skips spots in the road's lane, so seven is a ceiling. It yields lazily from
        // the same random, so spot and cactus draws alternate; collecting the spots first would
        // change the layout.
        foreach (var spot in RimSpots(place, random, 7, 2.5f)) Cactus(piece, spot + new Vector3(0f, top, 0f), random.Range(2f, 3.2f), random);
        foreach (var spot in RimSpots(place, random, 6, 1.5f))
        {
            // Boulders scatters round its object's origin, so each pile needs a child of its own
            // at the spot.
            var rocks = piece.CreateChild("Boulders");
            rocks.Transform.LocalPosition = spot + new Vector3(0f, top - 0.2f, 0f);
            Boulders(rocks, 1.2f, random);
        }
    }

    private void Boulders(GameObject piece, float size, RandomSource random)
    {
        int count = random.Range(2, 4);
        for (int i = 0; i < count; i++)
        {
            float s = size * random.Range(0.5f, 1f);
            var at = new Vector3(random.Range(-0.6f, 0.6f) * size, 0.25f * s, random.Range(-0.6f, 0.6f) * size);
            var shape = i % 2 == 0 ? PrimitiveShape.Cube : PrimitiveShape.Sphere;
            Tilted(piece, "Boulder" + i, shape, at, new(1.2f * s, 0.9f * s, 1f * s), new(random.Range(-15f, 15f), random.Range(0f, 360f), random.Range(-15f, 15f)), Vary(theme.Rock, random, 0.12f));
        }
    }

    /// <summary>A column with an arm up either side, capped round.</summary>
    private void Cactus(GameObject piece, Vector3 foot, float height, RandomSource random)
    {
        var cactus = piece.CreateChild("Cactus");
        cactus.Transform.LocalPosition = foot;
        cactus.Transform.LocalRotation = Orientation.FromEuler(0f, random.Range(0f, 360f), 0f);
        var green = Vary(theme.Foliage, random);
        Part(cactus, "Stem", PrimitiveShape.Cylinder, new(0f, height / 2f, 0f), new(0.45f, height, 0.45f), green);
        Part(cactus, "StemTop", PrimitiveShape.Sphere, new(0f, height, 0f), new(0.45f, 0.45f, 0.45f), green);
        for (int side = -1; side <= 1; side += 2)
        {
            // The two fractions add up to at most 1, so an arm's column ends no higher than the
            // stem: height 2 with 0.5 and 0.3 gives an arm from 1.0 to 1.6.
            float armAt = height * random.Range(0.35f, 0.6f);
            float armUp = height * random.Range(0.25f, 0.4f);
            Part(cactus, "Elbow", PrimitiveShape.Cylinder, new(side * 0.35f, armAt, 0f), new(0.5f, 0.3f, 0.3f), green);
            Part(cactus, "Arm", PrimitiveShape.Cylinder, new(side * 0.55f, armAt + armUp / 2f, 0f), new(0.3f, armUp, 0.3f), green);
            Part(cactus, "ArmTop", PrimitiveShape.Sphere, new(side * 0.55f, armAt + armUp, 0f), new(0.3f, 0.3f, 0.3f), green);
        }
    }
}
