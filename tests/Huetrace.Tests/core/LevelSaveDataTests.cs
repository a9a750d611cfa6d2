/*
 * Checks how LevelSaveData turns a picture's progress into JSON and back. Coloured region ids
 * travel as one string joined by semicolons, in the order they were coloured, next to a completion
 * flag. The tests go through ToJson, FromJson and the marking methods, including damaged ids.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class LevelSaveDataTests
{
    [Fact]
    public void The_record_writes_its_ids_joined_and_its_flag_in_order()
    {
        // isUnlocked is set here to show that it stays out of the record: the keys checked below
        // are the only two written.
        var record = new LevelSaveData { coloredRegions = [3, 7, 12], isUnlocked = true };

        var json = record.ToJson();

        Assert.Equal(["colored_regions", "is_completed"], json.Keys);
        Assert.Equal("3;7;12", json["colored_regions"]);
        Assert.Equal(false, json["is_completed"]);
    }

    [Fact]
    public void The_colouring_order_is_kept_through_a_save_and_ids_taken_out_of_the_set_leave_it()
    {
        var record = new LevelSaveData();
        foreach (var id in new[] { 12, 3, 40, 7 })
            Assert.True(record.MarkColored(id));
        // Marking an id a second time returns false and leaves its place in the order as it was.
        Assert.False(record.MarkColored(3));
        // The id is taken straight out of the set, with no call that touches the order, so writing
        // must leave it out by itself: 12, 3, 40, 7 becomes 12;3;7.
        record.coloredRegions.Remove(40);

        var back = new LevelSaveData();
        back.FromJson(JsonNode.Parse($"{{\"colored_regions\":\"{record.ToJson()["colored_regions"]}\"}}"));

        Assert.Equal("12;3;7", record.ToJson()["colored_regions"]);
        Assert.Equal([12, 3, 7], back.InColoringOrder());
        // Clearing has to drop the order along with the set, or 12, 3 and 7 would come back in
        // front of 5.
        back.ClearColored();
        back.MarkColored(5);
        Assert.Equal([5], back.InColoringOrder());
    }

    /// <summary>
    /// The last case has an empty id string and no is_completed key, which read as no ids and
    /// false.
    /// </summary>
    [Theory]
    [InlineData("{\"colored_regions\":\"4\",\"is_completed\":true}", new[] { 4 }, true)]
    [InlineData("{\"colored_regions\":\"3;7;12\",\"is_completed\":false}", new[] { 3, 7, 12 }, false)]
    [InlineData("{\"colored_regions\":\"\"}", new int[0], false)]
    public void The_record_reads_back_its_ids_and_flag(string json, int[] ids, bool completed)
    {
        var record = new LevelSaveData();

        record.FromJson(JsonNode.Parse(json));

        Assert.Equal(ids.Order(), record.coloredRegions.Order());
        Assert.Equal(completed, record.isCompleted);
        Assert.False(record.isUnlocked);
    }

    [Fact]
    public void A_written_record_reads_back_the_same()
    {
        var json = new LevelSaveData { coloredRegions = [4], isCompleted = true }.ToJson();
        // A bool prints as True or False in .NET, while JSON accepts only the lower-case words.
        var text = $"{{\"colored_regions\":\"{json["colored_regions"]}\",\"is_completed\":{json["is_completed"].ToString()!.ToLowerInvariant()}}}";

        var back = new LevelSaveData();
        back.FromJson(JsonNode.Parse(text));

        Assert.Equal([4], back.coloredRegions);
        Assert.True(back.isCompleted);
    }

    [Fact]
    public void A_damaged_id_is_skipped_with_a_warning_and_the_others_kept()
    {
        using var log = Log.Capture();
        var record = new LevelSaveData();

        record.FromJson(JsonNode.Parse("{\"colored_regions\":\"1;x;;2\",\"is_completed\":false}"));

        Assert.Equal([1, 2], record.coloredRegions.Order());
        // The text splits into 1, x, an empty part and 2; x and the empty part give one warning
        // each.
        Assert.Equal(2, log.Warnings.Count());
    }
}
