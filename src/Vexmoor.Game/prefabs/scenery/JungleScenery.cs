/*
 * Builds night jungle scenery from primitives placed under the object each call is given, with the
 * water at height zero in that object's space. The four public methods each serve one kind of
 * spot: they lay the ground first, work out its height, then set trees, ferns, mushrooms, lanterns
 * or rocks on it through the private builders. The theme's colours are the shared state, and
 * variation comes from the random passed in, so the order of draws decides what a seed looks like.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Prefabs.SceneryKit;

namespace Vexmoor.Prefabs;

/// <summary>The jungle at night: ferns, glowing mushrooms and stone lanterns by the road, mossy islands under broad trees, temples far out.</summary>
internal sealed class JungleScenery(Theme theme) : IScenerySet
{
    public void Prop(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        Shallows(piece, place.Radius + 0.6f, theme);
        switch (random.Range(0, 4))
        {
            case 0: Mushrooms(piece, Vector3.Zero, place.Radius, random); break;
            case 1: Lantern(piece, Vector3.Zero, random.Range(1.6f, 2.2f)); break;
            case 2:
                Part(piece, "Mound", PrimitiveShape.Sphere, Vector3.Zero, new(2f * place.Radius, 0.6f, 2f * place.Radius), Vary(theme.GroundTop, random));
                Fern(piece, new Vector3(0f, 0.2f, 0f), random.Range(1f, 1.5f), random);
                break;
            default: MossyRocks(piece, place.Radius, random); break;
        }
    }

    public void Island(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        float r = place.Radius;
        float height = random.Range(1.4f, 2.2f);
        Shallows(piece, r + 1.8f, theme);
        Part(piece, "Bank", PrimitiveShape.Sphere, Vector3.Zero, new(2f * r, height, 2f * r), theme.Ground);
        Part(piece, "Moss", PrimitiveShape.Sphere, new(0f, 0.15f * height, 0f), new(1.5f * r, 0.8f * height, 1.5f * r), Vary(theme.GroundTop, random));
        // The bank is a sphere centred on the water, so half its height shows; a height of 2 puts
        // its crest at 1.0 and the moss's at 1.1. Trees start 0.3 below this, which buries the
        // trunk foot even where the dome falls away.
        float top = 0.5f * height;
        int trees = random.Range(1, 3);
        for (int i = 0; i < trees; i++)
        {
            var spot = Around(random) * random.Range(0f, 0.35f) * r;
            Tree(piece, spot + new Vector3(0f, top - 0.3f, 0f), random.Range(4.5f, 6.5f), random);
        }
        // One direction serves two spots: the mushrooms stand at rim and the fern directly
        // opposite at -rim. At 0.6 r the bank's surface is at 0.4 of its height, so feet at 0.3
        // are sunk in it.
        var rim = Around(random) * 0.6f * r;
        Mushrooms(piece, rim + new Vector3(0f, 0.3f * height, 0f), 0.9f, random);
        Fern(piece, -rim + new Vector3(0f, 0.3f * height, 0f), random.Range(1.2f, 1.6f), random);
    }

    public void Landmark(GameObject piece, SceneryPlacement place, RandomSource random)
    {
        float r = place.Radius;
        Shallows(piece, r + 3f, theme);
        Part(piece, "Foot", PrimitiveShape.Cylinder, new(0f, 0.3f, 0f), new(2.2f * r, 1.4f, 2.2f * r), theme.GroundTop);
        // A stepped temple: each tier narrower and mossed at its edge, a shrine on top with its lamp lit.
        var temple = piece.CreateChild("Temple");
        // The tiers are square, so a quarter turn covers their different headings. At the lowest
        // ledge the corners reach about 1.08 r, just inside the foot's 1.1 r, so the temple stays
        // on its base at whatever yaw is drawn.
        temple.Transform.LocalRotation = Orientation.FromEuler(0f, random.Range(0f, 90f), 0f);
        int tiers = random.Range(3, 5);
        // Both width and y are carried through the loop and on to the shrine. With r = 10, step 2
        // and three tiers, the widths are 15, 11.1 and 8.2, leaving about 6.1 for the shrine,
        // which starts at 0.8 + 6 = 6.8. The start at 0.8 is 0.2 inside the foot, whose top is at
        // 1.0.
        float width = 1.5f * r, y = 0.8f, step = random.Range(0.16f, 0.22f) * r;
        for (int i = 0; i < tiers; i++)
        {
            Part(temple, "Tier" + i, PrimitiveShape.Cube, new(0f, y + step / 2f, 0f), new(width, step, width), Vary(theme.Rock, random, 0.06f));
            Part(temple, "Ledge" + i, PrimitiveShape.Cube, new(0f, y + step, 0f), new(width * 1.02f, 0.25f, width * 1.02f), theme.GroundTop);
            y += step;
            width *= 0.74f;
        }
        float shrine = 0.6f * width + 1f;
        Part(temple, "Shrine", PrimitiveShape.Cube, new(0f, y + shrine / 2f, 0f), new(width, shrine, width), theme.Rock);
        // Centred on the shrine's -Z face and 0.1 thick, so it stands 0.05 proud of the wall
        // instead of sharing its plane.
        Part(temple, "Lamp", PrimitiveShape.Cube, new(0f, y + shrine * 0.45f, -width / 2f), new(0.4f * width, 0.55f * shrine, 0.1f), theme.PropMain);
        Part(temple, "Roof", PrimitiveShape.Cube, new(0f, y + shrine + 0.2f, 0f), new(width * 1.15f, 0.4f, width * 1.15f), Vary(theme.Rock, random, 0.1f));
        // These hang under the piece, not the temple, so they don't turn with it; 0.95 r keeps the
        // trunk feet on the foot disc.
        for (int i = 0; i < 3; i++) Tree(piece, Around(random) * 0.95f * r + new Vector3(0f, 0.8f, 0f), random.Range(6f, 9f), random);
    }

    public void End(GameObject piece, SceneryPlacement place, float roadTop, RandomSource random)
    {
        float top = EndLand(piece, place, roadTop, theme);
        // Rim spots come back at height zero, so top is added to each to lift it onto the land.
        // The counts here are ceilings, since spots in the road's lane are skipped.
        foreach (var spot in RimSpots(place, random, 6, 2.5f)) Tree(piece, spot + new Vector3(0f, top, 0f), random.Range(4.5f, 6.5f), random);
        foreach (var spot in RimSpots(place, random, 4, 1.2f)) Lantern(piece, spot + new Vector3(0f, top, 0f), random.Range(1.6f, 2.2f));
        foreach (var spot in RimSpots(place, random, 4, 1.5f)) Fern(piece, spot + new Vector3(0f, top, 0f), random.Range(1.2f, 1.6f), random);
    }

    /// <summary>A broad tree: a tall trunk that leans a little, buttress roots and a wide canopy of a few round clumps.</summary>
    private void Tree(GameObject piece, Vector3 foot, float height, RandomSource random)
    {
        var tree = piece.CreateChild("Tree");
        tree.Transform.LocalPosition = foot;
        // The lean turns the whole tree about its foot, canopy included, so callers on solid
        // ground sink the foot a little to hide the raised edge.
        tree.Transform.LocalRotation = Orientation.FromEuler(random.Range(-5f, 5f), random.Range(0f, 360f), random.Range(-5f, 5f));
        var bark = Vary(theme.Trunk, random);
        Part(tree, "Trunk", PrimitiveShape.Cylinder, new(0f, height / 2f, 0f), new(0.45f, height, 0.45f), bark);
        Part(tree, "Roots", PrimitiveShape.Cone, new(0f, 0.5f, 0f), new(1.1f, 1f, 1.1f), bark);
        var leaf = Vary(theme.Foliage, random);
        int clumps = random.Range(3, 5);
        float turn = random.Range(0f, 360f);
        for (int i = 0; i < clumps; i++)
        {
            // Clumps are spaced evenly round a ring from a random start: four with a turn of 30
            // stand at 30, 120, 210 and 300 degrees. MathF.Sin and MathF.Cos need radians, hence
            // the conversion, unlike Fern, which hands degrees to FromEuler.
            float yaw = (turn + i * 360f / clumps) * MathF.PI / 180f;
            var at = new Vector3(MathF.Sin(yaw) * 1.1f, height + random.Range(-0.3f, 0.4f), MathF.Cos(yaw) * 1.1f);
            float size = random.Range(1.9f, 2.6f);
            Part(tree, "Canopy" + i, PrimitiveShape.Sphere, at, new(size, 0.6f * size, size), i % 2 == 0 ? leaf : Vary(leaf, random, 0.12f));
        }
        // Fills the middle of the ring of clumps, whose centres stand 1.1 out, and covers the
        // trunk's end.
        Part(tree, "Crown", PrimitiveShape.Sphere, new(0f, height + 0.6f, 0f), new(2.4f, 1.3f, 2.4f), leaf);
    }

    /// <summary>A clump of long leaves fanning out from one root, tipped down at their ends.</summary>
    private void Fern(GameObject piece, Vector3 foot, float size, RandomSource random)
    {
        var fern = piece.CreateChild("Fern");
        fern.Transform.LocalPosition = foot;
        var leaf = Vary(theme.Foliage, random, 0.12f);
        int fronds = random.Range(5, 8);
        float turn = random.Range(0f, 60f);
        for (int i = 0; i < fronds; i++)
        {
            float yaw = turn + i * 360f / fronds;
            // The frond's centre is put 0.65 of size from the root, half the frond's length of
            // 1.3, so its inner end comes back near the root. The tilt below must use the same
            // yaw, or the leaf would no longer point along the direction it was moved.
            var outward = Vector3.Transform(new Vector3(0f, 0.35f, 0.55f) * size, Orientation.FromEuler(0f, yaw, 0f));
            Tilted(fern, "Frond" + i, PrimitiveShape.Sphere, outward, new(0.35f * size, 0.1f * size, 1.3f * size), new(-30f, yaw, 0f), leaf);
        }
    }

    /// <summary>Mushrooms whose caps glow in the dark, a tall one and a few small ones round it.</summary>
    private void Mushrooms(GameObject piece, Vector3 at, float spread, RandomSource random)
    {
        int count = random.Range(2, 5);
        for (int i = 0; i < count; i++)
        {
            float height = i == 0 ? random.Range(0.9f, 1.3f) : random.Range(0.35f, 0.7f);
            // The first and tallest stays exactly at the given point; spread scales the offsets of
            // the others alone, not the point itself.
            var spot = at + (i == 0 ? Vector3.Zero : new Vector3(random.Range(-0.6f, 0.6f), 0f, random.Range(-0.6f, 0.6f)) * spread);
            // The constant 0.06 keeps short stems from turning into threads: a height of 0.35
            // gives a width of about 0.12.
            Part(piece, "Stem" + i, PrimitiveShape.Cylinder, spot + new Vector3(0f, height / 2f, 0f), new(0.16f * height + 0.06f, height, 0.16f * height + 0.06f), theme.PropTrim);
            Part(piece, "Cap" + i, PrimitiveShape.Sphere, spot + new Vector3(0f, height, 0f), new(0.9f * height, 0.45f * height, 0.9f * height), i % 2 == 0 ? theme.PropMain : theme.Kerb);
        }
    }

    /// <summary>A stone lantern: a post on a plinth, its lamp lit under a wide cap.</summary>
    private void Lantern(GameObject piece, Vector3 foot, float height)
    {
        Part(piece, "Plinth", PrimitiveShape.Cube, foot + new Vector3(0f, 0.15f, 0f), new(0.8f, 0.5f, 0.8f), theme.Rock);
        // The post runs from 0.1 to 0.7 of the height and the lamp, a fixed 0.45 tall, is centred
        // at 0.8. They meet while height is below 2.25; callers pass 1.6 to 2.2, and a taller
        // lantern would show a gap.
        Part(piece, "Post", PrimitiveShape.Cube, foot + new Vector3(0f, height * 0.4f, 0f), new(0.3f, height * 0.6f, 0.3f), theme.Rock);
        Part(piece, "Lamp", PrimitiveShape.Cube, foot + new Vector3(0f, height * 0.8f, 0f), new(0.5f, 0.45f, 0.5f), theme.PropMain);
        Part(piece, "Cap", PrimitiveShape.Cone, foot + new Vector3(0f, height + 0.15f, 0f), new(0.9f, 0.4f, 0.9f), theme.Rock);
    }

    private void MossyRocks(GameObject piece, float size, RandomSource random)
    {
        int count = random.Range(1, 3);
        for (int i = 0; i < count; i++)
        {
            float s = size * random.Range(0.6f, 1f);
            var at = new Vector3(random.Range(-0.5f, 0.5f) * size, 0.1f * s, random.Range(-0.5f, 0.5f) * size);
            Tilted(piece, "Rock" + i, PrimitiveShape.Sphere, at, new(1.4f * s, 1f * s, 1.2f * s), new(random.Range(-10f, 10f), random.Range(0f, 360f), 0f), Vary(theme.Rock, random));
            // The moss is centred 0.45 s up, so its crest at about 0.68 s clears the untilted
            // rock's at 0.6 s and shows as a cap.
            Part(piece, "Moss" + i, PrimitiveShape.Sphere, at + new Vector3(0f, 0.35f * s, 0f), new(1.1f * s, 0.45f * s, 0.95f * s), Vary(theme.GroundTop, random));
        }
    }
}
