using Zubo.Engine;

namespace Zubo.Game;

// The platform achievement hooks.
public sealed partial class GM
{
    /// <summary>Unlocks a platform achievement by its API name and stores it.</summary>
    public static void UnlockArchievement(string name)
    {
        Log.Error("解锁成就" + name);
        var store = GameStore.Current;
        store.SetAchievement(name);
        store.StoreStats();
    }

    /// <summary>Called after a level's progress is recorded; no achievement belongs to a level.</summary>
    public static void UnlockArchievementByLevel(string level) { }
}
