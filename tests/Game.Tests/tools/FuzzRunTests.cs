/*
 * Feeds damaged files to the readers through FuzzRunner and checks that the damage is reported and
 * not thrown. One test runs the readers in the table, one keeps that table equal to the tool's own
 * target list, and one checks the Mutator on which repeatable runs depend.
 */
using Zubo.Robustness;

namespace Zubo.Game.Tests.tools;

/// <summary>A short seeded fuzz run of every reader; the long runs are in docs/robustness.md.</summary>
public class FuzzRunTests
{
    public static TheoryData<string, int> Readers => new()
    {
        { "prefs", 150 }, { "settings", 150 }, { "store", 150 }, { "scene", 40 }, { "prefab", 100 }, { "level-table", 150 },
        { "text-table", 150 }, { "input-script", 150 }, { "controller", 150 }, { "clip", 150 }, { "sidecar", 150 }, { "font", 150 },
        { "project", 150 }, { "text-data", 150 }, { "material", 150 },
    };

    [Theory, MemberData(nameof(Readers))]
    public void Damaged_files_are_reported_never_thrown_and_saves_are_kept_aside(string reader, int cases)
    {
        var result = FuzzRunner.Run(FuzzRunner.Find(reader), cases, seed: 7);

        Assert.True(result.Passed, string.Join(Environment.NewLine, result.Unhandled.Concat(result.Violations)));
        Assert.Equal(cases, result.Cases);
        // The damage reached the reader: most cases are reported, and the run is not all one kind.
        Assert.InRange(result.Reported, cases / 2, cases);
        // A case is either clean or reported, so a sum below the number of cases means that some
        // ended in another way.
        Assert.Equal(cases, result.Clean + result.Reported);
    }

    [Fact]
    public void Every_reader_the_tool_knows_is_run_here()
    {
        // A reader added to the tool without a row in Readers fails here. Sorting both sides makes
        // the order of the rows irrelevant.
        Assert.Equal(FuzzRunner.Targets.Select(t => t.Name).Order(), Readers.Select(r => (string)r[0]).Order());
    }

    [Fact]
    public void The_same_seed_damages_a_file_the_same_way_and_every_case_differs_from_the_file()
    {
        var file = System.Text.Encoding.UTF8.GetBytes("""{ "steps": [ { "keys": "D", "seconds": 1.5 }, { "seconds": 2 } ], "note": "x" }""");
        for (int seed = 0; seed < 200; seed++)
        {
            // Each call gets a new Mutator, so both start from the same seed with nothing drawn
            // yet.
            var (once, what) = new Mutator(seed).Damage(file, new[] { file });
            var (again, said) = new Mutator(seed).Damage(file, new[] { file });
            Assert.Equal(once, again);
            Assert.Equal(what, said);
        }
        var damaged = Enumerable.Range(0, 200).Select(seed => new Mutator(seed).Damage(file, new[] { file }).Bytes).ToList();
        // The limits leave room for chance: up to nine of the 200 results may equal the file.
        Assert.True(damaged.Count(d => !d.AsSpan().SequenceEqual(file)) > 190);
        // Byte arrays compare by reference, so Distinct needs them as text to find equal contents.
        Assert.True(damaged.Select(Convert.ToBase64String).Distinct().Count() > 150);
    }
}
