using Haymaker.Engine.Network;

namespace Haymaker.Tests.Shared;

/// <summary>For tests, a machine without network: every ping of a valid address ends at once without a reply (−1).</summary>
public sealed class OfflinePingFacility : IPingFacility
{
    private readonly Action<string> log;

    /// <summary>Creates the facility; <paramref name="log"/> receives the refusal lines.</summary>
    public OfflinePingFacility(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    /// <inheritdoc />
    public PingProbe Start(string ipv4Address)
    {
        if (!Ipv4Literal.TryParse(ipv4Address, out _))
            return PingProbe.Refuse(ipv4Address, log);
        var probe = new PingProbe(ipv4Address);
        probe.Finish(-1);
        return probe;
    }
}
