/*
 * Checks how the three-slot answer counter is read from JSON, written back and increased,
 * including the input it refuses and its behaviour at the int limit.
 */
using Votaro.Online;

namespace Votaro.Tests.Online;

public class AnsDataModelTests
{
    [Theory]
    [InlineData("{\"Count\":[0,1,0]}", 0, 1, 0)]
    [InlineData("{ \"Count\" : [ 7 , 0 , 12 ] }", 7, 0, 12)]
    [InlineData("{\"Count\":[-4,2,1]}", 0, 2, 1)]
    [InlineData("{\"Other\":1,\"Count\":[1,2,3]}", 1, 2, 3)]
    [InlineData("{\"Count\":[4,2]}", 4, 2, 0)]
    [InlineData("{\"Count\":[-1]}", 0, 0, 0)]
    [InlineData("{\"Count\":[]}", 0, 0, 0)]
    public void Stored_counts_read_back_with_negatives_and_missing_answers_as_zero(string json, int a, int b, int c)
    {
        // Parsing succeeds and repairs the values: -4 becomes 0, and [4,2] is filled up to 4, 2,
        // 0.
        Assert.True(AnsDataModel.TryParse(json, out var model));
        Assert.Equal([a, b, c], model.Count);
    }

    /// <summary>
    /// The property name is case-sensitive, a fourth entry is refused rather than cut off, and
    /// 99999999999 is refused because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"count\":[1,2,3]}")]
    [InlineData("{\"Count\":[1,2,3,4]}")]
    [InlineData("{\"Count\":[1,\"2\",3]}")]
    [InlineData("{\"Count\":[1,2.5,3]}")]
    [InlineData("{\"Count\":[1,99999999999,3]}")]
    [InlineData("{\"Count\":\"1,2,3\"}")]
    public void Anything_but_up_to_three_whole_counts_is_refused(string? json) =>
        Assert.False(AnsDataModel.TryParse(json, out _));

    /// <summary>
    /// Spaces before the closing brace are valid JSON, so only the length can cause this refusal.
    /// </summary>
    [Fact]
    public void Absurdly_long_text_is_refused() =>
        Assert.False(AnsDataModel.TryParse("{\"Count\":[1,2,3]" + new string(' ', 500) + "}", out _));

    /// <summary>
    /// Slots run from 0 to 2; 3 and -1 change nothing and do not throw.
    /// </summary>
    [Theory]
    [InlineData(1, "{\"Count\":[0,1,0]}")]
    [InlineData(2, "{\"Count\":[0,0,1]}")]
    [InlineData(3, "{\"Count\":[0,0,0]}")]
    [InlineData(-1, "{\"Count\":[0,0,0]}")]
    public void A_pick_adds_one_to_its_slot_only(int slot, string expected)
    {
        var model = new AnsDataModel();
        model.AddPick(slot);
        Assert.Equal(expected, model.ToJson());
    }

    [Fact]
    public void A_full_counter_stays_full()
    {
        // Adding one to int.MaxValue would normally wrap to a negative number, so the counter has
        // to stop there.
        var model = new AnsDataModel { Count = [int.MaxValue, 0, 0] };
        model.AddPick(0);
        Assert.Equal(int.MaxValue, model.Count[0]);
    }
}
