/*
 * Checks that a damaged preferences file can be opened, used and opened again. Seeds lets
 * Preferences write a sample file; Read puts the case in its place, reads the save slots and a few
 * values, has SavedAside.Check compare the reported problems with the copy kept, then opens the
 * path a second time, which must report no problems.
 */
using System.Text;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Robustness;

/// <summary>The preferences file: three save slots, the volume, the window mode and the usage-report id.</summary>
public sealed class PrefsTarget : FuzzTarget
{
    public override string Name => "prefs";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace)
    {
        var path = Path.Combine(workspace.Root, "seed-" + Preferences.FileName);
        // The block disposes prefs before the file's bytes are read below.
        using (var prefs = new Preferences(path))
        {
            prefs.SetString(Pub.STRING_DATA_SAVE + 1, "3|400|0,1,0,0,0,0,0|620.5|0|0");
            prefs.SetString(Pub.STRING_DATA_SAVE + 2, "0|0|0,0,0,0,0,0,0|0|0|0");
            prefs.SetString(Pub.STRING_DATA_SAVE + 3, "23|12300|1,1,1,1,1,1,1|86400.25|1|1");
            prefs.SetString(Pub.STRING_DATA_VOLUME, "0.5");
            prefs.SetString(Pub.STRING_DATA_WINDOW, "1");
            prefs.SetString("data_device_id", "5f0c8a52-6f1e-4d8e-9d43-2a7a5f1e7c11");
            prefs.SetInt("count", 7);
            prefs.SetFloat("nan", float.NaN);
        }
        return new[] { File.ReadAllBytes(path), Encoding.UTF8.GetBytes("{}") };
    }

    public override void Read(byte[] file, Workspace workspace)
    {
        var path = Path.Combine(workspace.CaseDirectory, Preferences.FileName);
        File.WriteAllBytes(path, file);
        using var prefs = new Preferences(path);
        for (int slot = 1; slot <= 3; slot++)
        {
            var fields = SaveRecord.Split(prefs.GetString(Pub.STRING_DATA_SAVE + slot));
            // Text that is no number leaves spent at 0, while "NaN" parses, so TimeToString has to
            // cope with both.
            float.TryParse(fields[SaveRecord.SpendTime], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float spent);
            GM.TimeToString(spent);
        }
        prefs.GetFloat("nan");
        prefs.GetInt("count");
        // With no problems there must be no copy; otherwise the copy must equal the case's bytes,
        // and Check deletes it afterwards.
        SavedAside.Check(path, file, prefs.LoadProblems.Count, prefs.DamagedCopy);
        // What was read went back to disk whole: the next start reads it without a word.
        using var again = new Preferences(path);
        if (again.LoadProblems.Count > 0) throw new FuzzViolation("the rewritten file does not read cleanly: " + again.LoadProblems[0]);
    }
}
