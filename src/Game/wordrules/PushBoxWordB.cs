namespace Zubo.Game;

/// <summary>The operators.</summary>
public enum PushBoxWordB { Is = 0, And = 1, Isnt = 2, None = 3 }
