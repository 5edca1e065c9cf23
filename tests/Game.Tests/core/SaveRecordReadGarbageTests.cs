/*
 * Counts the bytes of 50 repeated reads on this thread, then changes a field and switches slot to
 * show that repeated reads do not return old values.
 */
namespace Zubo.Game.Tests.core;

/// <summary>The hub's door plates read the slot's record as they come up, so reading it again makes no garbage.</summary>
[Collection(nameof(AllocationCounting))]
public class SaveRecordReadGarbageTests
{
    [Fact]
    public void Reading_the_fields_again_makes_no_garbage_and_a_write_or_another_slot_is_read_at_once()
    {
        using var f = new GameFixture();
        Pub.g_dataIndex = 1;
        f.Prefs.SetString("data_save_1", "5|0|0,0,0,0,0,0,0|12.5|0|0");
        f.Prefs.SetString("data_save_2", "9|3|1,1,1,1,1,1,1|7|1|1");
        // The first read may allocate, so it is done before the count starts.
        Assert.Equal("5", GM.GetMaxLevelFormData());

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Matches are tallied and asserted after the bytes are taken, which keeps the assertions
        // out of the count.
        int fives = 0;
        for (int i = 0; i < 50; i++)
            if (GM.GetMaxLevelFormData() == "5" && GM.GetSpendTimeFromData() == "12.5") fives++;
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(50, fives);
        Assert.Equal(0, made);

        GM.UpdateDataMaxLevel("6");
        Assert.Equal("6", GM.GetMaxLevelFormData());
        Assert.Equal("12.5", GM.GetSpendTimeFromData());
        Pub.g_dataIndex = 2;
        Assert.Equal("9", GM.GetMaxLevelFormData());
        Assert.Equal("7", GM.GetSpendTimeFromData());
    }
}
