namespace Haymaker.Engine.Network;

/// <summary>A machine without network: every ping of a valid address ends at once without a reply (−1).</summary>
public sealed class OfflinePingFacility : IPingFacility
{
    readonly Action<string> _log;

    /// <summary>Creates the facility; <paramref name="log"/> receives the refusal lines.</summary>
    public OfflinePingFacility(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <inheritdoc />
    public PingProbe Start(string ipv4Address)
    {
        if (!Ipv4Literal.TryParse(ipv4Address, out _))
            return PingProbe.Refuse(ipv4Address, _log);
        var probe = new PingProbe(ipv4Address);
        probe.Finish(-1);
        return probe;
    }
}
