using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Vexmoor.Engine;

/// <summary>
/// Each of Jitter's pose setters refits the body's shapes in its tree, a removal and an insertion each: the
/// orientation goes into the raw data, so the position's setter refits them once for both.
/// </summary>
internal static class JitterPose
{
    public static void Place(JBody body, in JVector position, in JQuaternion orientation)
    {
        body.Data.Orientation = orientation;
        body.Position = position;
    }
}
