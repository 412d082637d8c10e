namespace Vexmoor.Engine;

/// <summary>The pictures a sprite can show: a soft round dot and drawn faces for the emoji over characters.</summary>
public enum SpriteImage
{
    Dot,
    FaceHappy,
    FaceNeutral,
    FaceScared,
    FaceAngry,
    FaceDizzy,
}
