namespace Haymaker.Engine.Network;

/// <summary>Starts pings; the answer is read by polling the returned probe once per frame.</summary>
public interface IPingFacility
{
    /// <summary>
    /// Starts a ping of <paramref name="ipv4Address"/> (dotted decimal, e.g. "127.0.0.1"). Anything that is
    /// not an IPv4 literal is refused: the probe is done at once with time −1 and one debug line is written.
    /// Call on the main thread.
    /// </summary>
    PingProbe Start(string ipv4Address);
}
