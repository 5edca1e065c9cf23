namespace Zubo.Game;

/// <summary>The nouns. Each name is also the name of the things it stands for ("Wall" objects for WALL).</summary>
public enum PushBoxWordA
{
    Zubo = 0, Wall = 1, Stone = 2, Pipe = 3, Door = 4, Fire = 5, Water = 6, Enemy = 7,
    Ice = 8, Text = 9, Bomb = 10, Key = 11, Flag = 12, Grass = 13, None = 14,
}
