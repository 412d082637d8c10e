/*
 * Checks that the physics world's table of potential pairs grows and shrinks with the pairs in it,
 * without losing contacts. One test drops a hundred crates and then destroys most of them, the
 * other sets a moving body among overlapping static pieces. Both read PairTable for the counts and
 * use the crates' resting height as proof that collisions still work.
 */
using System.Numerics;
using Vexmoor.Engine;
using static Vexmoor.Engine.Tests.Physics.PhysicsTestScene;

namespace Vexmoor.Engine.Tests.Physics;

/// <summary>Jitter's table of potential pairs is kept to the size the world's pairs need, and still finds every contact.</summary>
public class PairTableTests
{
    [Fact]
    public void TheTableFollowsThePairsUpAndDownAndEveryCrateStillLands()
    {
        var crates = new List<GameObject>();
        var host = Run(s =>
        {
            Ground(s);
            for (int x = 0; x < 10; x++)
                for (int z = 0; z < 10; z++)
                {
                    // Unit crates 1.05 apart leave gaps of 0.05, close enough for neighbours to
                    // count as potential pairs while none of them touch.
                    var crate = Object(s, "crate", new Vector3(x * 1.05f - 5f, 1.5f, z * 1.05f - 5f));
                    crate.Body();
                    crate.Box(Vector3.One);
                    crates.Add(crate);
                }
        });
        var physics = host.Runtime.Physics;
        host.Steps(100);
        // The slot counts below depend on trimming, so the test first makes sure that it is
        // available.
        Assert.True(physics.CanTrimPairTable);

        var (slots, pairs) = physics.PairTable;
        // The ground accounts for only 100 pairs, one for each crate, so the rest must come from
        // neighbouring crates.
        Assert.True(pairs > 300, $"{pairs} pairs");
        Assert.InRange(slots, 4 * pairs, 16 * pairs);
        Assert.All(crates, crate => Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f));

        // The four crates kept stand in one row, which leaves about four ground pairs and three
        // between neighbours, well under 16.
        foreach (var crate in crates.Skip(4)) Component.Destroy(crate);
        host.Steps(2);

        (slots, pairs) = physics.PairTable;
        Assert.True(pairs < 16, $"{pairs} pairs");
        Assert.Equal(PairTableTrimmer.MinimumSlots, slots);
    }

    /// <summary>Static colliders never meet one another, so a road of overlapping pieces puts no pair in the table; a body among them does.</summary>
    [Fact]
    public void OverlappingStaticCollidersMakeNoPairsABodyAmongThemDoes()
    {
        var host = Run(s =>
        {
            // Pieces 3 long set 0.5 apart overlap up to five others on either side, so pairing
            // static shapes would fill the table.
            for (int i = 0; i < 40; i++) Object(s, "piece", new Vector3(0f, -0.5f, i * 0.5f)).Box(new Vector3(4f, 1f, 3f));
            Object(s, "gate", new Vector3(0f, 1f, 5f)).Box(Vector3.One, trigger: true);
        });
        host.Steps(2);
        Assert.Equal(0, host.Runtime.Physics.PairTable.Pairs);

        var crate = Object(host.Scene, "crate", new Vector3(0f, 0.5f, 10f));
        crate.Body();
        crate.Box(Vector3.One);
        host.Steps(50);

        // The crate covers Z from 9.5 to 10.5 and stands over seven pieces, with two more just
        // touching its ends, hence a small count above zero.
        Assert.InRange(host.Runtime.Physics.PairTable.Pairs, 1, 12);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.05f);
    }
}
