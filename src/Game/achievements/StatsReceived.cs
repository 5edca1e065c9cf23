namespace Zubo.Game;

/// <summary>The platform's answer to a statistics request, as the boxes of the hall receive it.</summary>
public readonly record struct StatsReceived(int result)
{
    /// <summary>The result code of a request that succeeded.</summary>
    public const int ResultOK = 1;

    public bool Succeeded => result == ResultOK;
}
