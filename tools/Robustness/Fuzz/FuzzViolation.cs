namespace Zubo.Robustness;

/// <summary>A reader survived a damaged file but broke a promise about it.</summary>
public sealed class FuzzViolation : Exception
{
    public FuzzViolation(string message) : base(message) { }
}
