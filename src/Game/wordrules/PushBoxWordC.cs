namespace Zubo.Game;

/// <summary>The properties; each switches on the component of the same name on the things of a noun.</summary>
public enum PushBoxWordC
{
    You = 0, Win = 1, Stop = 2, Push = 3, Defeat = 4, Weak = 5, Sink = 6, Shut = 7, Hot = 8,
    Melt = 9, Blast = 10, Float = 11, Open = 12, Strong = 13, Swim = 14, Collect = 15, None = 16,
}
