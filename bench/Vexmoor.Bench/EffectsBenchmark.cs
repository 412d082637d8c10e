/*
 * Measures a whole engine frame, at a fixed step of 1/60 s, over a scene whose effects keep
 * changing. Setup hands Build to the runtime as a scene and plays it past its warm-up. Each
 * measured Frame then advances that same runtime, so its state carries over from one call to the
 * next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of the engine's effects: 30 particle systems (trails, fountains and bursts each cycle), 60 emoji
/// sets switching one sprite at a time, 60 world labels, a scrolling water material and a camera brain blending
/// between two placements.
/// </summary>
[MemoryDiagnoser]
public class EffectsBenchmark
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime([new SceneDefinition("Effects", Build)], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        for (int i = 0; i < 600; i++) _runtime.Frame(1f / 60f);   // warm-up: pools fill, blends run
    }

    [Benchmark]
    public void Frame() => _runtime.Frame(1f / 60f);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        // A blend takes 1 s and the switcher changes cameras every 2 s, so about half the frames
        // fall within a blend.
        camera.AddComponent<CameraBrain>().BlendTime = 1f;
        var running = scene.CreateObject("Running").AddComponent<VirtualCamera>();
        var fight = scene.CreateObject("Fight").AddComponent<VirtualCamera>();
        fight.Transform.Position = new Vector3(5f, 3f, 0f);
        fight.FieldOfView = 45f;
        scene.CreateObject("Switcher").AddComponent<BenchCameraSwitch>().Cameras = [running, fight];

        var water = scene.CreateObject("Water").AddComponent<MeshRenderer>();
        water.Material = new Material(new Color(0.2f, 0.58f, 0.86f), MaterialSurface.Water);
        // Needs the MeshRenderer on the same object, since BenchScroll looks it up in OnCreate.
        water.GameObject.AddComponent<BenchScroll>();

        for (int i = 0; i < 30; i++) AddEffect(scene, i);
        for (int i = 0; i < 60; i++) AddEnemyMarks(scene, i);
    }

    private static void AddEffect(Scene scene, int i)
    {
        var o = scene.CreateObject("Effect " + i);
        o.Transform.Position = new Vector3(i % 6 * 2f, 0f, i * 3f);
        var effect = o.AddComponent<ParticleSystem>();
        effect.Capacity = 128;
        effect.StartLifetime = new FloatRange(0.5f, 1.2f);
        effect.StartSpeed = new FloatRange(1f, 4f);
        effect.GravityModifier = 0.5f;
        effect.SizeOverLifetime = new FloatRange(1f, 0.2f);
        effect.ColorOverLifetime = new ColorRange(Color.White, Color.Clear);
        // Shape repeats every 3 systems and blend every 2, so any six in a row cover all six
        // pairings.
        effect.Shape = (ParticleShape)(i % 3);
        effect.Blend = i % 2 == 0 ? ParticleBlend.Additive : ParticleBlend.Lit;
        // Every third system (i = 2, 5, 8 and so on) has no steady stream and lives on its bursts
        // of 30 alone, one at the start of each 1 s cycle.
        effect.RateOverTime = i % 3 == 2 ? 0f : 60f;
        effect.Duration = 1f;
        effect.SetBursts(new ParticleBurst(0f, 30));
    }

    private static void AddEnemyMarks(Scene scene, int i)
    {
        var enemy = scene.CreateObject("Enemy " + i);
        enemy.Transform.Position = new Vector3(i % 4, 0f, i * 2f);
        var emoji = enemy.CreateChild("Emoji");
        var faces = new SpriteRenderer[4];
        for (int f = 0; f < faces.Length; f++)
        {
            faces[f] = emoji.AddComponent<SpriteRenderer>();
            // Steps through the enum by number, so the four faces must be consecutive values from
            // FaceHappy on.
            faces[f].Image = SpriteImage.FaceHappy + f;
        }
        // Each face stays for 7 frames, so a full round of the four takes 28.
        emoji.AddComponent<BenchEmojiCycle>().Faces = faces;
        var label = enemy.CreateChild("Power");
        label.AddComponent<WorldCanvas>();
        var plate = label.CreateChild("Plate");
        plate.AddComponent<UIRect>();
        plate.AddComponent<UIImage>();
        plate.AddComponent<UIText>().Text = i.ToString();
    }
}
