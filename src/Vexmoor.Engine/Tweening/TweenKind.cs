namespace Vexmoor.Engine;

/// <summary>What a pooled tween writes.</summary>
internal enum TweenKind
{
    Move,
    LocalMove,
    Jump,
    Scale,
    PunchScale,
    LocalRotate,
    Float,
    Call,
}
