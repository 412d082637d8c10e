/*
 * Builds tropical water scenery from primitives under the object each call is given, with the
 * water at height zero in that object's space. Prop picks one small feature, while Island,
 * Landmark and End lay down ground and then plant palms on it, with Rocks adding stones to islands
 * and the end land. Colours come from the theme, which is the state the methods share, and
 * variation comes from the random passed in, so the order of draws is part of the result.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Prefabs.SceneryKit;

namespace Vexmoor.Prefabs;

/// <summary>The lagoon: rocks, buoys and pier posts by the road, sandy islands with palms, green hills far out.</summary>
internal sealed class LagoonScenery(Theme theme) : IScenerySet
{
    public void Prop(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        // The sandbank alone gets shallows here. Buoy and Posts lay their own foam and have fixed
        // footprints, so they take no radius.
        switch (random.Range(0, 4))
        {
            case 0: Rocks(piece, place.Radius, random); break;
            case 1: Buoy(piece, random); break;
            case 2: Posts(piece, random); break;
            default:
                Shallows(piece, place.Radius + 0.8f, theme);
                Part(piece, "Sandbank", PrimitiveShape.Sphere, Vector3.Zero, new(2f * place.Radius, 0.6f, 2f * place.Radius), theme.Ground);
                Palm(piece, new Vector3(0f, 0.2f, 0f), random.Range(3f, 4.2f), random);
                break;
        }
    }

    public void Island(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        float r = place.Radius;
        // Wider islands also rise higher: r = 5 adds 0.5 to the drawn height, which keeps a large
        // one from looking flat.
        float height = random.Range(1.6f, 2.4f) + 0.1f * r;
        Shallows(piece, r + 2f, theme);
        Part(piece, "Sand", PrimitiveShape.Sphere, Vector3.Zero, new(2f * r, height, 2f * r), theme.Ground);
        // The grass may slide 0.2 r on each axis, 0.28 r at most; with its own radius of 0.675 r
        // it still ends within the sand's r.
        Part(piece, "Grass", PrimitiveShape.Sphere, new(random.Range(-0.2f, 0.2f) * r, 0.12f * height, random.Range(-0.2f, 0.2f) * r), new(1.35f * r, 0.85f * height, 1.35f * r), Vary(theme.GroundTop, random));
        int palms = random.Range(1, 4);
        for (int i = 0; i < palms; i++)
        {
            var spot = Around(random) * random.Range(0.1f, 0.45f) * r;
            // At 0.45 r, the farthest a palm stands, the sand is still about 0.45 of height up, so
            // a foot at 0.4 is always below the surface.
            Palm(piece, spot + new Vector3(0f, 0.4f * height, 0f), random.Range(3.5f, 5.5f), random);
        }
        // Rocks scatters round its object's origin, so a child moves the group out towards the
        // shore, at water level.
        var rock = piece.CreateChild("Rock");
        rock.Transform.LocalPosition = new Vector3(0.75f * r, 0f, 0f);
        Rocks(rock, 1.1f, random);
    }

    public void Landmark(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        float r = place.Radius;
        Shallows(piece, r + 4f, theme);
        Part(piece, "Beach", PrimitiveShape.Cylinder, new(0f, 0.2f, 0f), new(2f * r, 1.2f, 2f * r), theme.Ground);
        Part(piece, "Hill", PrimitiveShape.Sphere, new(0f, 0.6f, 0f), new(1.6f * r, random.Range(0.7f, 1.1f) * r, 1.4f * r), Vary(theme.GroundTop, random));
        Part(piece, "Peak", PrimitiveShape.Sphere, new(0.2f * r, 0.6f, -0.1f * r), new(0.9f * r, random.Range(1f, 1.4f) * r, 0.8f * r), Vary(theme.Foliage, random));
        // The ring at 0.85 r lies outside the hill, which reaches 0.8 r, and inside the beach's
        // edge at r. Feet at 0.7 sit 0.1 under the beach's top.
        for (int i = 0; i < 4; i++) Palm(piece, Around(random) * 0.85f * r + new Vector3(0f, 0.7f, 0f), random.Range(5f, 7f), random);
    }

    public void End(GameObject piece, SceneryPlacement place, float roadTop, RandomSource random)
    {
        float top = EndLand(piece, place, roadTop, theme);
        // Seven is a ceiling, as RimSpots skips spots in the road's lane; top lifts the rest from
        // height zero onto the land.
        foreach (var spot in RimSpots(place, random, 7, 2.5f)) Palm(piece, spot + new Vector3(0f, top, 0f), random.Range(4f, 6f), random);
        foreach (var spot in RimSpots(place, random, 5, 1f))
        {
            var rock = piece.CreateChild("Rock");
            rock.Transform.LocalPosition = spot + new Vector3(0f, top - 0.2f, 0f);
            Rocks(rock, 1f, random);
        }
    }

    private void Rocks(GameObject piece, float size, RandomSource random)
    {
        int count = random.Range(1, 4);
        for (int i = 0; i < count; i++)
        {
            float s = size * random.Range(0.55f, 1f);
            // Centred just above the origin, an untilted rock runs from -0.45 s to 0.65 s, so its
            // lower part is hidden under water or ground.
            var at = new Vector3(random.Range(-0.6f, 0.6f) * size, 0.1f * s, random.Range(-0.6f, 0.6f) * size);
            Tilted(piece, "Rock" + i, PrimitiveShape.Sphere, at, new(1.5f * s, 1.1f * s, 1.2f * s), new(random.Range(-10f, 10f), random.Range(0f, 360f), 0f), Vary(theme.Rock, random));
        }
    }

    private void Buoy(GameObject piece, RandomSource random)
    {
        Part(piece, "Foam", PrimitiveShape.Cylinder, new(0f, 0.03f, 0f), new(1.3f, 0.04f, 1.3f), theme.Foam);
        Part(piece, "Float", PrimitiveShape.Cylinder, new(0f, 0.35f, 0f), new(0.8f, 0.9f, 0.8f), theme.PropMain);
        // Slightly wider than the float, 0.82 against 0.8, so the band shows on its surface
        // instead of flickering with it.
        Part(piece, "Band", PrimitiveShape.Cylinder, new(0f, 0.55f, 0f), new(0.82f, 0.22f, 0.82f), theme.PropTrim);
        Part(piece, "Top", PrimitiveShape.Sphere, new(0f, 0.8f, 0f), new(0.8f, 0.5f, 0.8f), theme.PropMain);
        Part(piece, "Pole", PrimitiveShape.Cylinder, new(0f, 1.3f, 0f), new(0.08f, 0.8f, 0.08f), theme.PropTrim);
        Part(piece, "Light", PrimitiveShape.Sphere, new(0f, 1.75f, 0f), new(0.22f, 0.22f, 0.22f), random.Value < 0.5f ? theme.PropTrim : theme.PropMain);
    }

    private void Posts(GameObject piece, RandomSource random)
    {
        int count = random.Range(2, 4);
        for (int i = 0; i < count; i++)
        {
            float height = random.Range(1.6f, 2.6f);
            // Centres the row on the piece: three posts stand at -0.9, 0 and 0.9, two at -0.45 and
            // 0.45, which needs the float division. Subtracting 0.4 puts each foot that far under
            // water whatever the post's height.
            var at = new Vector3((i - (count - 1) / 2f) * 0.9f, height / 2f - 0.4f, random.Range(-0.2f, 0.2f));
            Tilted(piece, "Post" + i, PrimitiveShape.Cylinder, at, new(0.32f, height, 0.32f), new(random.Range(-6f, 6f), 0f, random.Range(-6f, 6f)), Vary(theme.Trunk, random));
            Part(piece, "Foam" + i, PrimitiveShape.Cylinder, new(at.X, 0.03f, at.Z), new(0.6f, 0.04f, 0.6f), theme.Foam);
        }
    }

    /// <summary>A leaning trunk of rings and a crown of drooping fronds.</summary>
    private void Palm(GameObject piece, Vector3 foot, float height, RandomSource random)
    {
        var palm = piece.CreateChild("Palm");
        palm.Transform.LocalPosition = foot;
        palm.Transform.LocalRotation = Orientation.FromEuler(random.Range(6f, 16f), random.Range(0f, 360f), 0f);
        const int rings = 3;
        for (int i = 0; i < rings; i++)
        {
            float width = 0.34f - 0.04f * i;
            // Each ring takes a third of the height and 0.05 more, so neighbours overlap and no
            // seam opens. At height 3.6 the centres are 0.6, 1.8 and 3.0, with widths 0.34, 0.30
            // and 0.26.
            Part(palm, "Trunk" + i, PrimitiveShape.Cylinder, new(0f, (i + 0.5f) * height / rings, 0f), new(width, height / rings + 0.05f, width), i % 2 == 0 ? theme.Trunk : Vary(theme.Trunk, random, 0.15f));
        }
        // The crown hangs under the palm, so it follows the trunk's lean and stays on its tip.
        var crown = palm.CreateChild("Crown");
        crown.Transform.LocalPosition = new Vector3(0f, height, 0f);
        int fronds = random.Range(5, 7);
        float turn = random.Range(0f, 60f);
        var leaf = Vary(theme.Foliage, random);
        for (int i = 0; i < fronds; i++)
        {
            float yaw = turn + i * 360f / fronds;
            // Swings a point slightly below and 0.95 out from the crown's middle round to the
            // frond's yaw. The same yaw turns the frond itself, so its long side points outward.
            var outward = Vector3.Transform(new Vector3(0f, -0.25f, 0.95f), Orientation.FromEuler(0f, yaw, 0f));
            Tilted(crown, "Frond" + i, PrimitiveShape.Sphere, outward, new(0.55f, 0.12f, 2.1f), new(22f, yaw, 0f), i % 2 == 0 ? leaf : Vary(leaf, random, 0.12f));
        }
        Part(crown, "Nuts", PrimitiveShape.Sphere, new(0.12f, -0.25f, 0.1f), new(0.3f, 0.3f, 0.3f), theme.Trunk);
    }
}
