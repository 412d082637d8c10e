namespace Vexmoor.Tools;

/// <summary>What to draft: the seed every choice follows, the bot's figure to aim at, the theme and the road's length in metres.</summary>
internal sealed record GeneratorOptions(int Seed, double Difficulty, string Theme, float Length)
{
    /// <summary>How near the bot's figure must come to the difficulty asked for.</summary>
    public const double Tolerance = 1.0;
    /// <summary>The longest stretch of running with nothing on the road, in seconds.</summary>
    public const float LongestEmpty = 4f;

    /// <summary>A road long enough for the beats a figure needs, as long as the campaign's own levels at most.</summary>
    public static float DefaultLength(double difficulty) => (float)Math.Clamp(140 + 8 * difficulty, 140, 400);
}
