namespace Zubo.Game;

/// <summary>How a shown video advert ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
