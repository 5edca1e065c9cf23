namespace Zubo.Game;

/// <summary>One slot of a submitter in the hall: a null title means the slot has no achievement.</summary>
public sealed class AchievementOne
{
    public string? title;
    public string? content;
    public float[] speLoc = new float[4];
}
