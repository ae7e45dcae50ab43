using System.Net;
using System.Net.NetworkInformation;

namespace Haymaker.Engine.Network;

/// <summary>ICMP echo through <see cref="System.Net.NetworkInformation.Ping"/>, one sender per probe.</summary>
public sealed class SystemPingFacility : IPingFacility, IDisposable
{
    private readonly Action<string> log;
    private readonly CancellationTokenSource stopping = new();

    /// <summary>
    /// Creates the facility; a probe gives up after <paramref name="timeoutMs"/> milliseconds (time −1).
    /// <paramref name="log"/> receives the refusal lines.
    /// </summary>
    public SystemPingFacility(Action<string> log, int timeoutMs = 2000)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(timeoutMs);
        this.log = log;
        TimeoutMs = timeoutMs;
    }

    /// <summary>Longest wait for a reply, in milliseconds.</summary>
    public int TimeoutMs { get; }

    /// <inheritdoc />
    public PingProbe Start(string ipv4Address)
    {
        if (!Ipv4Literal.TryParse(ipv4Address, out IPAddress address))
            return PingProbe.Refuse(ipv4Address, log);

        var probe = new PingProbe(ipv4Address);
        if (stopping.IsCancellationRequested)
        {
            probe.Finish(-1);
            return probe;
        }
        // started on the thread pool: opening the socket and sending take milliseconds the caller's frame need not wait
        int timeoutMs = TimeoutMs;
        var token = stopping.Token;
        _ = Task.Run(() => SendAsync(probe, address, timeoutMs, token), CancellationToken.None);
        return probe;
    }

    private static async Task SendAsync(PingProbe probe, IPAddress address, int timeoutMs, CancellationToken stopping)
    {
        int time = -1;
        try
        {
            using var ping = new Ping();
            PingReply reply = await ping
                .SendPingAsync(address, TimeSpan.FromMilliseconds(timeoutMs), buffer: null, options: null, stopping)
                .ConfigureAwait(false);
            if (reply.Status == IPStatus.Success)
                time = (int)Math.Min(reply.RoundtripTime, int.MaxValue);
        }
        catch (Exception e) when (e is PingException or OperationCanceledException or InvalidOperationException
                                      or PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            // No permission, no route or shutting down: the probe simply reports no time.
        }
        probe.Finish(time);
    }

    /// <summary>Stops waiting for replies; running probes end with −1.</summary>
    public void Dispose()
    {
        if (!stopping.IsCancellationRequested)
            stopping.Cancel();
    }
}
