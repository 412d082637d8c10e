using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>A runnable track: road segments with their paths, the camera rig, the player and the input reader.</summary>
public static class RunScaffold
{
    /// <summary>A level's run over its track, its road dressed in the theme down to the water, with the steering held on the road.</summary>
    public static RunParts Create(Scene scene, TrackData track, Theme theme)
    {
        var paths = new IReadOnlyList<Vector3>[track.Paths.Count];
        for (int i = 0; i < paths.Length; i++) paths[i] = track.Paths[i].Points;
        var painter = new RoadPainter(theme, WaterBackdropPrefab.SurfaceHeight(track));
        var run = Build(scene, paths, painter, track.RoadWidth, track.Gaps);
        // Half a metre of margin keeps the whole body on the road at the limit of its steering.
        run.Movement.XClamp = MathF.Max(0.1f, track.RoadWidth / 2f - 0.5f);
        return run;
    }

    /// <summary>
    /// Builds one road segment per path (world control points; each path should start where the previous one's
    /// road ends and may run on into it), with no road where the gaps are, then the camera rig and the player at the
    /// first path's second point. One painter dresses the whole road, and its theme the player.
    /// </summary>
    public static RunParts Build(Scene scene, IReadOnlyList<IReadOnlyList<Vector3>> paths, RoadPainter painter, float roadWidth = TrackPrefab.DefaultWidth,
        IReadOnlyList<RoadGap>? gaps = null)
    {
        if (paths.Count == 0 || paths[0].Count < 2) throw new ArgumentException("A track needs a first path of at least two control points.", nameof(paths));
        var segments = new List<SplinePath>(paths.Count);
        for (int i = 0; i < paths.Count; i++)
        {
            bool last = i == paths.Count - 1;
            Vector3? roadEnd = last ? null : paths[i + 1][0];
            segments.Add(TrackPrefab.Create(scene, "Track" + i, paths[i], painter, roadEnd, last ? TrackData.RunOff : 0f, roadWidth, i == 0 ? TrackData.RunIn : 0f, gaps));
        }

        var cameraRig = CameraRigPrefab.Create(scene, segments[0]);
        cameraRig.LookAhead.Paths = segments;
        var player = PlayerPrefab.Create(scene, paths[0][1], segments[0], cameraRig.Follower, painter.Theme);
        var input = scene.CreateObject("InputController").AddComponent<InputController>();

        var root = player.GameObject;
        return new RunParts(
            player,
            root.GetComponent<PlayerMovement>()!,
            root.GetComponent<PlayerAnimator>()!,
            root.GetComponent<Animator>()!,
            root.GetComponent<SplineFollower>()!,
            cameraRig.Follower,
            cameraRig.Camera,
            cameraRig.Switcher,
            input,
            segments);
    }
}
