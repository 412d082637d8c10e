using System.Numerics;

namespace Vexmoor.Prefabs;

/// <summary>Points along a line by distance from its start, asked for in increasing order, each found in passing.</summary>
internal sealed class LineWalk
{
    private readonly IReadOnlyList<Vector3> _line;
    private int _leg = 1;
    private float _legStart;

    public LineWalk(IReadOnlyList<Vector3> line)
    {
        _line = line;
        for (int i = 1; i < line.Count; i++) Length += Vector3.Distance(line[i - 1], line[i]);
    }

    public float Length { get; }

    /// <summary>The point at a distance no shorter than the last one asked for, and the line's level direction there.</summary>
    public (Vector3 Point, Vector3 Along) At(float distance)
    {
        float leg = Vector3.Distance(_line[_leg - 1], _line[_leg]);
        while (distance > _legStart + leg && _leg + 1 < _line.Count)
        {
            _legStart += leg;
            _leg++;
            leg = Vector3.Distance(_line[_leg - 1], _line[_leg]);
        }
        float t = leg > 1e-6f ? Math.Clamp((distance - _legStart) / leg, 0f, 1f) : 0f;
        return (Vector3.Lerp(_line[_leg - 1], _line[_leg], t), SceneryLayout.Direction(_line[_leg - 1], _line[_leg]));
    }
}
