using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A smooth path through control points given in its object's local space, sampled by percent of its length.</summary>
public sealed class SplinePath : Component
{
    public int ControlPointCount => throw new NotImplementedException();
    /// <summary>World length of the path.</summary>
    public float Length => throw new NotImplementedException();

    public void SetControlPoints(IReadOnlyList<Vector3> localPoints) => throw new NotImplementedException();

    /// <summary>World position of a control point.</summary>
    public Vector3 GetControlPointPosition(int index) => throw new NotImplementedException();

    public SplineSample Evaluate(double percent) => throw new NotImplementedException();

    /// <summary>The sample of the whole path nearest to a world point; exactly 1 at or past the end.</summary>
    public SplineSample Project(Vector3 worldPoint) => throw new NotImplementedException();
}
