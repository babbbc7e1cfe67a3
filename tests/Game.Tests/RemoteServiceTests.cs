/*
 * Checks how the remote configuration service turns a server's JSON file into typed values, and
 * how it behaves when a fetch cannot succeed. The tests write a temporary file, or switch the
 * service offline, and then read values and fetch status back.
 */
using PocketMinis.Platform;

namespace PocketMinis.Game.Tests;

public class RemoteServiceTests
{
    /// <summary>
    /// Fractions are cut toward zero, so -3.7 reads as -3, not -4. A numeric 1 reads as true while
    /// 25.9 reads as false, and JSON true has the long value 0.
    /// </summary>
    [Theory]
    [InlineData("25.9", 25, false)]
    [InlineData("-3.7", -3, false)]
    [InlineData("true", 0, true)]
    [InlineData("1", 1, true)]
    [InlineData("0", 0, false)]
    [InlineData("false", 0, false)]
    public void Values_read_as_truncated_numbers_and_booleans(string json, long asLong, bool asBool)
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, $"{{\"k\": {json}}}");
        var values = RemoteConfigService.ReadServer(file);
        var v = new ConfigValue(values["k"], ValueSource.RemoteValue);
        Assert.Equal(asLong, v.LongValue);
        Assert.Equal(asBool, v.BooleanValue);
        File.Delete(file);
    }

    /// <summary>
    /// The third case is well-formed JSON, yet a nested object as a value still fails the whole
    /// fetch.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"k\": {\"nested\": 1}}")]
    public async Task A_malformed_server_file_is_a_failed_fetch(string text)
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, text);
        var s = new RemoteConfigService { ServerFile = file, Latency = TimeSpan.Zero };
        await Assert.ThrowsAsync<RemoteConfigException>(() => s.FetchAsync(TimeSpan.Zero));
        Assert.Equal(LastFetchStatus.Failure, s.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, s.Info.LastFetchFailureReason);
        File.Delete(file);
    }

    [Fact]
    public async Task Offline_fetch_fails_and_defaults_stay_readable()
    {
        var s = new RemoteConfigService { Offline = true, Latency = TimeSpan.Zero };
        // Defaults are registered before the failing fetch; the reads below must still find them
        // and name them as their source.
        await s.SetDefaultsAsync(new Dictionary<string, object> { ["ads_interval"] = 25, ["hien_qc"] = false });
        await Assert.ThrowsAsync<RemoteConfigException>(() => s.FetchAsync(TimeSpan.Zero));
        Assert.Equal(25, s.GetValue("ads_interval").LongValue);
        Assert.False(s.GetValue("hien_qc").BooleanValue);
        Assert.Equal(ValueSource.DefaultValue, s.GetValue("ads_interval").Source);
    }
}
