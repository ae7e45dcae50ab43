/*
 * Covers the ping facilities and the IPv4 parser behind them. A facility's Start returns a probe
 * that is polled: IsDone tells whether it has ended, and Time stays -1 unless a reply came. The
 * real facility is tried on loopback only; the offline and manual ones need no network, and all
 * three must refuse the same malformed addresses.
 */
using System.Net;
using Haymaker.Engine.Network;

namespace Haymaker.Engine.Tests.Network;

public sealed class PingTests
{
    [Fact]
    public void A_ping_of_loopback_completes_with_a_round_trip_time()
    {
        var log = new LogRecorder();
        using var facility = new SystemPingFacility(log.Log);

        PingProbe probe = facility.Start("127.0.0.1");
        Poll.Until(() => probe.IsDone, "ping of 127.0.0.1");

        // A probe that ended without a reply has -1 here, so the lower bound of 0 is what proves
        // the reply.
        Assert.InRange(probe.Time, 0, 1000);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> NotIpv4Literals =>
    [
        "localhost", "::1", "", " 127.0.0.1", "127.0.0.1 ", "127.0.0", "127.0.0.1.1", "127.0.0.256",
        "127.0.0.01", "0x7f.0.0.1", "127.1", "2130706433", "127..0.1", "127.0.0.-1", "١٢٧.0.0.1",
    ];

    [Theory]
    [MemberData(nameof(NotIpv4Literals))]
    public void Anything_but_an_IPv4_literal_is_refused_at_once(string address)
    {
        var log = new LogRecorder();
        using var system = new SystemPingFacility(log.Log);
        IPingFacility[] facilities = [system, new OfflinePingFacility(log.Log), new ManualPingFacility(log.Log)];

        foreach (IPingFacility facility in facilities)
        {
            PingProbe probe = facility.Start(address);
            Assert.True(probe.IsDone);
            Assert.Equal(-1, probe.Time);
        }
        // The three facilities share one recorder, so one refusal each makes three lines.
        Assert.Equal(facilities.Length, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Equal($"ping refused, not an IPv4 address: {address}", line));
    }

    [Theory]
    [InlineData("127.0.0.1", new byte[] { 127, 0, 0, 1 })]
    [InlineData("0.0.0.0", new byte[] { 0, 0, 0, 0 })]
    [InlineData("127.255.255.255", new byte[] { 127, 255, 255, 255 })]
    [InlineData("127.20.100.250", new byte[] { 127, 20, 100, 250 })]
    public void Dotted_quads_parse_to_their_address(string text, byte[] bytes)
    {
        Assert.True(Ipv4Literal.TryParse(text, out IPAddress address));
        Assert.Equal(new IPAddress(bytes), address);
    }

    [Fact]
    public void A_manual_probe_runs_until_the_test_answers_it()
    {
        var facility = new ManualPingFacility(_ => { });
        PingProbe first = facility.Start("127.0.0.1");
        PingProbe second = facility.Start("127.0.0.2");

        Assert.False(first.IsDone);
        Assert.Equal(-1, first.Time);

        facility.Answer(first, 180);
        // Answers the probes still running: the second gets 0, a valid time, while the first keeps
        // its 180.
        facility.AnswerAll(0);

        Assert.Equal((true, 180), (first.IsDone, first.Time)); // the first answer stands
        Assert.Equal((true, 0), (second.IsDone, second.Time));
        Assert.Equal([first, second], facility.Started);
    }

    [Fact]
    public void The_offline_facility_ends_every_ping_without_a_reply()
    {
        var log = new LogRecorder();
        PingProbe probe = new OfflinePingFacility(log.Log).Start("127.0.0.1");

        // Being done does not mean a reply came; callers must look at Time as well.
        Assert.Equal((true, -1), (probe.IsDone, probe.Time));
        Assert.Empty(log.Lines);
    }
}
