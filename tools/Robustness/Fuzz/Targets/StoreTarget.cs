/*
 * Opens a damaged store file and checks that the store recovers: it must have a non-zero account
 * id, keep a copy of a file it found damaged, and leave a file on disk that a second store opens
 * without problems and with the same id.
 */
using Zubo.Game;

namespace Zubo.Robustness;

/// <summary>The local game store's file: account id, statistics, achievements.</summary>
public sealed class StoreTarget : FuzzTarget
{
    public override string Name => "store";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace)
    {
        var path = Path.Combine(workspace.Root, "seed-" + LocalGameStore.FileName);
        var store = new LocalGameStore(path, "english");
        store.SetStat("stat_achievement_1", 1);
        store.SetStat("stat_achievement_2", 0);
        store.SetStat("stat_achievement_3", -1);
        store.SetAchievement("CUSTOM_76561190000000042_1");
        store.SetAchievement("CUSTOM_76561190000000042_2");
        // Must come before the file is read back, so that the seed holds the values set above.
        store.StoreStats();
        return new[] { File.ReadAllBytes(path) };
    }

    public override void Read(byte[] file, Workspace workspace)
    {
        var path = Path.Combine(workspace.CaseDirectory, LocalGameStore.FileName);
        File.WriteAllBytes(path, file);
        var store = new LocalGameStore(path, "english");
        if (store.GetAccountId() == 0) throw new FuzzViolation("no account id");
        store.GetStat("stat_achievement_1", out _);
        store.GetAchievement("CUSTOM_76561190000000042_1", out _);
        SavedAside.Check(path, file, store.LoadProblems.Count, store.DamagedCopy);
        // Read does not call StoreStats, so an id made for a damaged file lasts only if the store
        // saved it by itself.
        var again = new LocalGameStore(path, "english");
        if (again.LoadProblems.Count > 0) throw new FuzzViolation("the rewritten file does not read cleanly: " + again.LoadProblems[0]);
        if (again.GetAccountId() != store.GetAccountId()) throw new FuzzViolation("the account id did not last");
    }
}
