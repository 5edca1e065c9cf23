namespace Zubo.Game;

/// <summary>Hears what the video advertising service does.</summary>
public interface IVideoAdListener
{
    void OnVideoReady(string placementId);

    void OnVideoError(string message);

    void OnVideoStart(string placementId);

    void OnVideoFinish(string placementId, ShowResult result);
}
