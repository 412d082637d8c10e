namespace Vexmoor.Bot;

/// <summary>Where a bot's run stopped.</summary>
public enum LineEnd : byte
{
    /// <summary>Still running when it reached the distance it was played to.</summary>
    Alive,
    Won,
    Lost,
    /// <summary>Neither won nor lost, and going nowhere.</summary>
    Stalled,
}
