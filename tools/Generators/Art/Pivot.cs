namespace Zubo.Generators.Art;

/// <summary>Where a world picture is held: its middle, or the middle of its bottom edge (things that stand on the ground).</summary>
public enum Pivot { Centre, Bottom }
