namespace Haymaker.Engine.Network;

/// <summary>
/// One ping in flight. The reply arrives on another thread but only becomes visible when the main thread
/// polls <see cref="IsDone"/>; <see cref="Time"/> is −1 until then and stays −1 when the ping failed.
/// </summary>
public sealed class PingProbe
{
    private const int NotAnswered = int.MinValue;
    private int answer = NotAnswered; // written once by the facility, read by the polling thread
    private bool isDone;
    private int time = -1;

    /// <summary>A ping to <paramref name="address"/> that is running until <see cref="Finish"/> (for a facility).</summary>
    public PingProbe(string address) => Address = address;

    /// <summary>The address as given to <see cref="IPingFacility.Start"/>.</summary>
    public string Address { get; }

    /// <summary>True once the ping has ended, answered or not. Poll from the main thread.</summary>
    public bool IsDone
    {
        get
        {
            if (!isDone)
            {
                int answer = Volatile.Read(ref this.answer);
                if (answer != NotAnswered)
                {
                    time = answer;
                    isDone = true;
                }
            }
            return isDone;
        }
    }

    /// <summary>Round-trip time in milliseconds once done; −1 while running and when no reply came.</summary>
    public int Time => IsDone ? time : -1;

    /// <summary>Publishes the result (−1 or less: no reply); safe from any thread, only the first call counts.</summary>
    public void Finish(int roundTripMs) =>
        Interlocked.CompareExchange(ref answer, roundTripMs < 0 ? -1 : roundTripMs, NotAnswered);

    /// <summary>A probe for an address that is never pinged, done at once with −1; writes one debug line.</summary>
    public static PingProbe Refuse(string? address, Action<string> log)
    {
        var probe = new PingProbe(address ?? "");
        probe.Finish(-1);
        log(Logging.LogText.Printable($"ping refused, not an IPv4 address: {address}"));
        return probe;
    }
}
