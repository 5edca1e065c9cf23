namespace Zubo.Game;

/// <summary>
/// What the game needs from the game-store client: the user's language and identity, integer
/// statistics and achievements. Requests answer through the two notifications, which arrive on
/// the main loop during a later frame.
/// </summary>
public interface IGameStore
{
    /// <summary>False when the client is not running; the game then leaves the store alone.</summary>
    bool Initialized { get; }

    /// <summary>The platform's language code ("english", "schinese", "tchinese", "german", ...), or "".</summary>
    string GetCurrentGameLanguage();

    string GetPersonaName();

    /// <summary>The user's account id (17 decimal digits).</summary>
    ulong GetAccountId();

    /// <summary>Asks for the user's statistics and achievements; <see cref="UserStatsReceived"/> follows.</summary>
    bool RequestCurrentStats();

    bool GetStat(string name, out int value);
    bool SetStat(string name, int value);

    bool GetAchievement(string name, out bool achieved);
    bool SetAchievement(string name);
    bool ClearAchievement(string name);

    /// <summary>Sends changed statistics and achievements; <see cref="UserAchievementStored"/> follows for each new achievement.</summary>
    bool StoreStats();

    /// <summary>Statistics arrived; the argument tells whether the request succeeded.</summary>
    event Action<bool>? UserStatsReceived;

    /// <summary>
    /// An achievement was stored: its API name and its maximum progress, which is 0 for an unlock
    /// and the target number for a progress report.
    /// </summary>
    event Action<string, uint>? UserAchievementStored;

    /// <summary>Delivers pending notifications; the main loop calls it once a frame.</summary>
    void RunCallbacks();
}
