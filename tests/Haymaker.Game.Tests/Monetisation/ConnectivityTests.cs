/*
 * Tests CheckInternetConnectivity_SMS, which pings the configured resolver and reports online or
 * offline through a callback. The nested Check sets up a rig with one checker and records each
 * verdict with its probe and game time. Tests start a check, answer the ping by hand or leave it
 * open, step frames, and then look at Results, busy and tempTime. A finished check must be idle
 * with tempTime back at 0, ready for the next one.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;
using Haymaker.Game.Monetisation;

namespace Haymaker.Game.Tests.Monetisation;

public class ConnectivityTests
{
    private sealed class Check : IDisposable
    {
        public readonly AdsScene Rig;
        public readonly CheckInternetConnectivity_SMS Checker;
        public readonly List<(bool Online, PingProbe Probe, float At)> Results = [];

        public Check(params (string, string)[] settings)
        {
            Rig = new AdsScene(settings: settings);
            // The checker sits on an object of its own and the menu scene is not loaded, so the
            // pings counted in these tests come from this checker alone.
            Checker = Rig.Test.With(() => new GameObject("Checker").AddComponent<CheckInternetConnectivity_SMS>());
        }

        public void Start() => Rig.Test.With(() => Checker.CheckInternetConnection(Record));

        /// <summary>
        /// Appends instead of overwriting, so a callback fired twice makes Assert.Single fail.
        /// </summary>
        public void Record(bool online, PingProbe probe) => Results.Add((online, probe, Rig.Test.Game.Time.time));

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Replies from 1 to 179 ms read as online. Both edges are outside: 0 is too fast to count, and
    /// 180 is already too slow.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(20, true)]
    [InlineData(179, true)]
    [InlineData(180, false)]
    [InlineData(-1, false)] // finished without a reply
    public void ReplyTimeDecidesWithinTheBudget(int replyMs, bool online)
    {
        using var check = new Check();
        check.Start();
        // Five frames without an answer must bring no verdict; once answered, a single frame is
        // enough.
        check.Rig.Test.Step(5);
        Assert.Empty(check.Results);
        Assert.True(check.Checker.busy);

        var probe = Assert.Single(check.Rig.Ping.Started);
        Assert.Equal("127.0.0.1", probe.Address);
        check.Rig.Ping.Answer(probe, replyMs);
        check.Rig.Test.Step();

        var result = Assert.Single(check.Results);
        Assert.Equal(online, result.Online);
        Assert.Same(probe, result.Probe);
        Assert.False(check.Checker.busy);
        Assert.Equal(0f, check.Checker.tempTime);
    }

    [Fact]
    public void APingThatDoesNotFinishInTimeIsOfflineAfterTheBudget()
    {
        using var check = new Check();
        check.Start();

        // The budget is about one second of game time. The frame limit only stops the test from
        // running on if no verdict comes.
        check.Rig.Test.RunUntil(() => check.Results.Count > 0, "the check given up", maxFrames: 600);

        var result = Assert.Single(check.Results);
        Assert.False(result.Online);
        // The callback receives the probe still unfinished, so offline here comes from the budget
        // and not from a reply.
        Assert.False(result.Probe.IsDone);
        Assert.InRange(result.At, 0.95f, 1.05f);
        Assert.False(check.Checker.busy);
        Assert.Equal(0f, check.Checker.tempTime);

        // a reply after the verdict changes nothing
        check.Rig.Ping.Answer(result.Probe, 20);
        check.Rig.Test.Step(3);
        Assert.Single(check.Results);
    }

    [Fact]
    public void WhileTimeStandsStillTheCheckWaitsForThePing()
    {
        using var check = new Check();
        // At time scale 0 tempTime does not grow, so the budget cannot run out. Frames still run,
        // and the answer below is picked up in one step.
        check.Rig.Test.Game.Time.timeScale = 0f;
        check.Start();

        check.Rig.Test.Step(600);
        Assert.Empty(check.Results);
        Assert.True(check.Checker.busy);
        Assert.Equal(0f, check.Checker.tempTime);

        check.Rig.Ping.AnswerAll(20);
        check.Rig.Test.Step();
        Assert.True(Assert.Single(check.Results).Online);
    }

    [Fact]
    public void ASecondCheckWhileBusyIsDropped()
    {
        using var check = new Check();
        var dropped = new List<bool>();
        check.Start();
        // Uses its own callback to show that the second request is neither queued nor answered
        // with offline: its list stays empty after the first check ends.
        check.Rig.Test.With(() => check.Checker.CheckInternetConnection((online, _) => dropped.Add(online)));
        Assert.Single(check.Rig.Ping.Started);

        check.Rig.Ping.AnswerAll(20);
        check.Rig.Test.Step(3);
        Assert.Single(check.Results);
        Assert.Empty(dropped);

        // once idle again a new check runs
        check.Start();
        Assert.Equal(2, check.Rig.Ping.Started.Count);
    }

    /// <summary>
    /// Host names and incomplete addresses are refused before a ping starts, yet the caller still
    /// gets one offline verdict and is not left waiting.
    /// </summary>
    [Theory]
    [InlineData("dns.example.org")]
    [InlineData("1.1.1")]
    [InlineData("")]
    public void AResolverThatIsNotAnIpv4LiteralIsRefusedAndReadsOffline(string address)
    {
        using var check = new Check((AdsSettings.ResolverKey, address));
        check.Start();
        check.Rig.Test.Step();

        Assert.False(Assert.Single(check.Results).Online);
        Assert.Empty(check.Rig.Ping.Started);
        Assert.Contains($"ping refused, not an IPv4 address: {address}", check.Rig.Test.Lines());
    }
}
