/*
 * Checks which sprites and particles a BillboardQueue gathers from a scene, in what order and at
 * what size. The tests build a small scene in a headless host, call Collect with a fixed eye
 * position and then read the queue's Blended and Additive lists. The queue is reused between
 * calls, so the tests also rely on Collect starting afresh instead of adding to the last result.
 * The final test holds that reuse to zero allocations once the scene is steady.
 */
using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class BillboardQueueTests
{
    /// <summary>
    /// With the eye at z = -10, a larger z means farther away for objects at z of 0 or more: z = 2
    /// is 13 units off, z = 12 about 22.6 and z = 30 about 40.3.
    /// </summary>
    private static readonly Vector3 s_eye = new(0f, 5f, -10f);

    private static HeadlessHost Host(Action<Scene> build) => new HeadlessHost([new SceneDefinition("B", build)]).Start();

    /// <summary>
    /// Adds a new renderer on each call, so calling it repeatedly with one owner stacks several
    /// sprites on that object. The sprite is returned so that a caller can keep it or set its size.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject owner, SpriteImage image, bool enabled = true)
    {
        var sprite = owner.AddComponent<SpriteRenderer>();
        sprite.Image = image;
        sprite.Enabled = enabled;
        return sprite;
    }

    [Fact]
    public void OnlyTheEnabledEmojiOfASetIsDrawnAndASwitchShowsExactlyTheNewOne()
    {
        var faces = new List<SpriteRenderer>();
        var host = Host(scene =>
        {
            var head = scene.CreateObject("Emoji");
            // The list keeps this order, and the switch below depends on it: index 1 is the scared
            // face and index 3 the angry one.
            foreach (var image in new[] { SpriteImage.FaceDizzy, SpriteImage.FaceScared, SpriteImage.FaceNeutral, SpriteImage.FaceAngry })
                faces.Add(Sprite(head, image, enabled: image == SpriteImage.FaceScared));
        });
        var queue = new BillboardQueue();

        queue.Collect(host.Scene, s_eye);
        // Copied out before the second Collect refills the queue, so that both results can be
        // compared at the end.
        var before = queue.Blended.ToArray();
        faces[1].Enabled = false;
        faces[3].Enabled = true;
        queue.Collect(host.Scene, s_eye);

        Assert.Equal(SpriteImage.FaceScared, Assert.Single(before).Image);
        Assert.Equal(SpriteImage.FaceAngry, Assert.Single(queue.Blended.ToArray()).Image);
    }

    [Fact]
    public void BlendedPicturesComeFarthestFirstAndAdditiveParticlesApart()
    {
        var host = Host(scene =>
        {
            // Created neither in depth order nor in its reverse, so only a real sort by distance
            // can give 30, 12, 2.
            foreach (var (name, z) in new[] { ("Near", 2f), ("Far", 30f), ("Middle", 12f) })
            {
                var o = scene.CreateObject(name);
                o.Transform.Position = new Vector3(0f, 0f, z);
                // The size doubles as a label: it equals z, which lets the assertion read the draw
                // order from the sizes alone.
                Sprite(o, SpriteImage.FaceHappy).Size = z;
            }
            // An enabled sprite on an inactive object; if it were collected, a fourth size would
            // appear in the blended list.
            var hidden = scene.CreateObject("Hidden");
            Sprite(hidden, SpriteImage.FaceAngry);
            hidden.SetActive(false);
            var glow = scene.CreateObject("Glow").AddComponent<ParticleSystem>();
            glow.Blend = ParticleBlend.Additive;
            // With no steady emission, the burst of three at time 0 is the only source of
            // particles and the count below is exact.
            glow.RateOverTime = 0f;
            glow.SetBursts(new ParticleBurst(0f, 3));
        });
        // The burst needs a step to be emitted before there is anything to collect.
        host.Step();
        var queue = new BillboardQueue();

        queue.Collect(host.Scene, s_eye);

        Assert.Equal([30f, 12f, 2f], queue.Blended.ToArray().Select(b => b.Size));
        Assert.Equal(3, queue.AdditiveCount);
        Assert.All(queue.Additive.ToArray(), b => Assert.Equal(SpriteImage.Dot, b.Image));
    }

    [Fact]
    public void ASpriteIsAsBigAsItsSizeTimesItsObjectsScale()
    {
        var host = Host(scene =>
        {
            var parent = scene.CreateObject("Enemy");
            parent.Transform.LocalScale = new Vector3(1.5f);
            Sprite(parent.CreateChild("Emoji"), SpriteImage.FaceNeutral).Size = 0.8f;
        });
        var queue = new BillboardQueue();

        queue.Collect(host.Scene, s_eye);

        // The scale sits on the parent, so the size must use the inherited scale: 0.8 * 1.5 = 1.2.
        Assert.Equal(1.2f, queue.Blended[0].Size, 5);
    }

    [Fact]
    public void CollectingASteadySceneAgainAllocatesNothing()
    {
        var host = Host(scene =>
        {
            for (int i = 0; i < 40; i++)
            {
                var o = scene.CreateObject("Enemy " + i);
                o.Transform.Position = new Vector3(i % 5, 0f, i);
                Sprite(o, SpriteImage.FaceScared);
                var effect = o.AddComponent<ParticleSystem>();
                effect.RateOverTime = 30f;
                // Even objects emit lit particles and odd ones additive, so both lists are in use
                // while allocations are counted.
                effect.Blend = i % 2 == 0 ? ParticleBlend.Lit : ParticleBlend.Additive;
            }
        });
        // Runs the emitters first, so that growth of their particle storage falls outside the
        // measurement.
        host.Step(90);
        var queue = new BillboardQueue();
        // The first Collect may grow the queue's buffers, so it too happens before the counter is
        // read.
        queue.Collect(host.Scene, s_eye);

        // The counter covers this thread only. The loop below includes host.Step, so an allocation
        // in stepping the scene fails the test as well as one in Collect.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            queue.Collect(host.Scene, s_eye);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The sprites account for 40 entries; more than that proves lit particles were in the
        // blended list, so the zero was not measured on an emptier scene.
        Assert.True(queue.BlendedCount > 40);
    }
}
