namespace Zubo.Robustness;

/// <summary>What a fuzz run of one reader found.</summary>
public sealed class FuzzResult
{
    public FuzzResult(string target) { Target = target; }

    public string Target { get; }
    public int Cases { get; set; }

    /// <summary>Cases the reader read without a word (the damage left a file it could use as it was).</summary>
    public int Clean { get; set; }

    /// <summary>Cases where the reader reported the damage and went on.</summary>
    public int Reported { get; set; }

    /// <summary>Exceptions that came out of the reader: each would have stopped the game.</summary>
    public List<string> Unhandled { get; } = new();

    /// <summary>Promises broken (a damaged save not kept aside, a secret logged, ...).</summary>
    public List<string> Violations { get; } = new();

    /// <summary>Exceptions game components threw on what was read, caught and logged by the frame loop.</summary>
    public int CaughtInGameCode { get; set; }

    /// <summary>What the first of those were, for a look.</summary>
    public List<string> CaughtSamples { get; } = new();

    public TimeSpan Time { get; set; }

    public bool Passed => Unhandled.Count == 0 && Violations.Count == 0;

    public override string ToString() =>
        $"{Target,-13} {Cases,7} cases  {Clean,6} clean  {Reported,6} reported  {Unhandled.Count,3} unhandled  {Violations.Count,3} broken promises  "
        + $"{CaughtInGameCode,5} caught in game code  {Time.TotalSeconds,7:0.0} s";
}
