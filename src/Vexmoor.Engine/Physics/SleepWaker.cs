using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vexmoor.Engine;

/// <summary>
/// Jitter wakes a sleeping body only from a contact or joint with an awake one, found inside a solver step, so
/// a step that skips the solver must do it first: a body that moves, teleports or changes its shapes wakes the
/// dynamic bodies inside the box it sweeps (where it is, pushed by the displacement, grown for the turn) and
/// those jointed to it, so none is left sleeping inside something, or over nothing.
/// </summary>
internal sealed class SleepWaker
{
    private readonly List<IDynamicTreeProxy> _touched = new();

    /// <summary>Returns whether the body touches a dynamic body, awake or not.</summary>
    public bool WakeAlong(World world, JBody body, Vector3 displacement, Quaternion from, Quaternion to)
    {
        float turn = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to))));
        bool touched = false;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            _touched.Clear();
            world.DynamicTree.Query(_touched, Swept(shapes[i].WorldBoundingBox, displacement, turn, body.Position));
            for (int j = 0; j < _touched.Count; j++)
                if (_touched[j] is RigidBodyShape { RigidBody: { } other } && other != body) touched |= WakeIfDynamic(other);
        }
        foreach (var constraint in body.Constraints)
            touched |= WakeIfDynamic(constraint.Body1 == body ? constraint.Body2 : constraint.Body1);
        return touched;
    }

    private static bool WakeIfDynamic(JBody body)
    {
        if (body.MotionType != MotionType.Dynamic) return false;
        if (!body.IsActive) body.SetActivationState(true);
        return true;
    }

    /// <summary>A point at distance r from the pivot moves by at most r times the turn, on top of the displacement.</summary>
    private static JBoundingBox Swept(in JBoundingBox box, Vector3 displacement, float turn, Vector3 pivot)
    {
        Vector3 min = box.Min, max = box.Max;
        var center = (min + max) / 2f;
        var margin = new Vector3(turn * (Vector3.Distance(center, pivot) + Vector3.Distance(max, center)));
        return new JBoundingBox(Vector3.Min(min, min + displacement) - margin, Vector3.Max(max, max + displacement) + margin);
    }
}
