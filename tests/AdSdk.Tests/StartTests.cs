/*
 * Covers Network.Start: its delay, repeated calls, refused keys and a paused game. These tests set
 * the key and call Start themselves, because the rig's own Start waits for success and wipes the
 * journal they need to read. The last test takes a whole ad cycle and then searches the log and
 * the debugger's description for the key.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.AdSdk.Tests;

[Collection("Engine")]
public sealed class StartTests : IDisposable
{
    private readonly NetworkRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Start_RaisesStartedOnceAfterTheDelay_WhenCalledRepeatedly()
    {
        rig.Network.SetKey(NetworkRig.Key);

        rig.Network.Start();
        rig.Network.Start();
        // Just short of the 0.5 s start delay, so the third call lands while the start is under
        // way; the fourth comes after it is done. One journal entry for four calls shows that none
        // of them started it again.
        rig.Host.RunSeconds(0.4f);
        var before = rig.Journal.Count;
        rig.Network.Start();
        rig.Host.RunSeconds(2f);
        rig.Network.Start();
        rig.Host.RunSeconds(2f);

        Assert.Equal(0, before);
        Assert.Equal(["Started"], rig.Journal);
        Assert.Equal(AdNetworkState.Started, rig.Network.State);
    }

    /// <summary>
    /// Null stands for a key that was never set. The last two rows are the rig's key with a hyphen
    /// as its last character, and with one character too many.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("short_key")]
    [InlineData("test_key_0123456789_abcdefghijklmnopqrstuvwxyz_ABCDEFGHIJKLMNOPQRSTUVWXYZ_0123456789a-")]
    [InlineData("test_key_0123456789_abcdefghijklmnopqrstuvwxyz_ABCDEFGHIJKLMNOPQRSTUVWXYZ_0123456789abc")]
    public void Start_StaysStoppedAndLogsWithoutTheKey_WhenTheKeyIsMalformed(string? key)
    {
        if (key is not null)
        {
            rig.Network.SetKey(key);
        }

        rig.Network.Start();
        rig.Host.RunSeconds(2f);

        Assert.Equal(AdNetworkState.NotStarted, rig.Network.State);
        Assert.Empty(rig.Journal);
        Assert.True(rig.Host.Log.Contains("cannot start", LogLevel.Warning));
        // Every text contains the empty string, and Contains throws on null, so the search makes
        // sense just for a key that has characters.
        if (!string.IsNullOrEmpty(key))
        {
            Assert.DoesNotContain(rig.Host.Log.Lines, line => line.Text.Contains(key, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Start_RunsOnUnscaledTime_WhileTheGameIsPaused()
    {
        // With scaled time stopped, the 0.5 s delay must still run out within the 1 s below.
        Clock.Scale = 0;
        rig.Network.SetKey(NetworkRig.Key);

        rig.Network.Start();
        rig.Host.RunSeconds(1f);

        Assert.Equal(["Started"], rig.Journal);
    }

    [Fact]
    public void Events_NeverLeaveTheKeyInTheLogOrTheDebugger_AfterAWholeCycle()
    {
        rig.StartWithReadyAd();
        rig.Network.Show(NetworkRig.Unit);
        rig.WatchToTheEnd();
        rig.Tap(Key.Escape);

        Assert.DoesNotContain(rig.Host.Log.Lines, line => line.Text.Contains(NetworkRig.Key, StringComparison.Ordinal));
        Assert.DoesNotContain(NetworkRig.Key, rig.Network.DescribeForDebugger(), StringComparison.Ordinal);
    }
}
