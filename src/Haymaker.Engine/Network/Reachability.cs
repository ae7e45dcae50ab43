using System.Net.NetworkInformation;

namespace Haymaker.Engine.Network;

/// <summary>
/// Whether the network can be reached: on the desktop, any interface that is up other than loopback.
/// Tests replace the answer through <see cref="Provider"/>.
/// </summary>
public sealed class Reachability
{
    /// <summary>When set, decides <see cref="IsReachable"/> instead of the system's interfaces.</summary>
    public Func<bool>? Provider { get; set; }

    /// <summary>True when the network is reachable now. Cheap enough for the start of a routine, not for every frame.</summary>
    public bool IsReachable => Provider is { } provider ? provider() : SystemHasNetwork();

    /// <summary>True when some interface other than loopback reports it is up.</summary>
    public static bool SystemHasNetwork()
    {
        try
        {
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up
                    && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
