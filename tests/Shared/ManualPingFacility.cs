using Haymaker.Engine.Network;

namespace Haymaker.Tests.Shared;

/// <summary>
/// A ping facility for tests: probes stay running until the test answers them, so a test decides the
/// reply time and the frame in which it arrives.
/// </summary>
public sealed class ManualPingFacility : IPingFacility
{
    private readonly Action<string> log;
    private readonly List<PingProbe> started = [];

    /// <summary>Creates the facility; <paramref name="log"/> receives the refusal lines.</summary>
    public ManualPingFacility(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <summary>Every probe started with a valid address, oldest first.</summary>
    public IReadOnlyList<PingProbe> Started => started;

    /// <inheritdoc />
    public PingProbe Start(string ipv4Address)
    {
        if (!Ipv4Literal.TryParse(ipv4Address, out _))
            return PingProbe.Refuse(ipv4Address, log);
        var probe = new PingProbe(ipv4Address);
        started.Add(probe);
        return probe;
    }

    /// <summary>Ends <paramref name="probe"/> with a reply after <paramref name="roundTripMs"/> ms (−1: no reply).</summary>
    public void Answer(PingProbe probe, int roundTripMs)
    {
        ArgumentNullException.ThrowIfNull(probe);
        probe.Finish(roundTripMs);
    }

    /// <summary>Ends every probe still running with the same reply time.</summary>
    public void AnswerAll(int roundTripMs)
    {
        foreach (PingProbe probe in started)
            probe.Finish(roundTripMs);
    }
}
