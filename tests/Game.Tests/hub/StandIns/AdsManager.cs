using Zubo.Engine;

namespace Zubo.Game.Tests.hub.StandIns;

/// <summary>Stands in for the phone build's advertising manager, counting the adverts asked for.</summary>
public sealed class AdsManager : Behaviour
{
    public int shown;

    public void ShowInterAds() => shown++;
}
