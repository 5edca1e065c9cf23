/*
 * Answers achievement and statistics calls from in-memory collections. Requests and unlocks raise
 * no event at once: they queue a callback, and the events fire when RunCallbacks drains the queue,
 * so a test controls the gap between a call and its answer. While Initialized is false, requests
 * and changes return false and leave the collections alone, but NotifyStored still queues.
 */
namespace Zubo.Game.Tests;

/// <summary>A game store that answers what a test tells it to and records what the game asked for.</summary>
public sealed class FakeGameStore : IGameStore
{
    private readonly Queue<Action> _pending = new();

    public bool Initialized { get; set; } = true;
    public string Language { get; set; } = "english";
    public string PersonaName { get; set; } = "Tester";
    public ulong AccountId { get; set; } = 76561190000000001UL;
    public Dictionary<string, int> Stats { get; } = new();
    public HashSet<string> Achievements { get; } = new();
    public int StoreCalls { get; private set; }

    public event Action<bool>? UserStatsReceived;
    public event Action<string, uint>? UserAchievementStored;

    public string GetCurrentGameLanguage() => Language;
    public string GetPersonaName() => PersonaName;
    public ulong GetAccountId() => AccountId;

    public bool RequestCurrentStats()
    {
        if (!Initialized) return false;
        // The outcome is read when the callback runs, so a test may change StatsRequestSucceeds
        // after the request.
        _pending.Enqueue(() => UserStatsReceived?.Invoke(StatsRequestSucceeds));
        return true;
    }

    public bool GetStat(string name, out int value)
    {
        value = Stats.GetValueOrDefault(name);
        return Initialized;
    }

    public bool SetStat(string name, int value)
    {
        if (Initialized) Stats[name] = value;
        return Initialized;
    }

    public bool GetAchievement(string name, out bool achieved)
    {
        achieved = Achievements.Contains(name);
        return Initialized;
    }

    public bool SetAchievement(string name)
    {
        if (!Initialized) return false;
        // Add returns false for a name already held, so a repeated unlock still returns true but
        // queues no second notification.
        if (Achievements.Add(name)) _pending.Enqueue(() => UserAchievementStored?.Invoke(name, 0));
        return true;
    }

    public bool ClearAchievement(string name) => Initialized && Achievements.Remove(name);

    public bool StoreStats()
    {
        // Counted before Initialized matters, so refused calls count too.
        StoreCalls++;
        return Initialized;
    }

    /// <summary>Queues a notification as the platform would send it (a progress report when maxProgress is not 0).</summary>
    public void NotifyStored(string name, uint maxProgress) => _pending.Enqueue(() => UserAchievementStored?.Invoke(name, maxProgress));

    /// <summary>Whether the next statistics request succeeds.</summary>
    public bool StatsRequestSucceeds { get; set; } = true;

    public void RunCallbacks()
    {
        // The count is taken once, so a callback queued by a handler waits for the next call.
        for (int n = _pending.Count; n > 0; n--) _pending.Dequeue()();
    }
}
