using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;
using Haymaker.Engine.Routines;

namespace Haymaker.Game.Monetisation;

/// <summary>
/// Decides whether the device is online: pings the resolver address and calls back online when the reply
/// took 1 to 179 ms and came within <see cref="timeOut"/> seconds of scaled game time. The ping is polled
/// once per frame, at the end of the frame. One check at a time: a request while one runs is dropped.
/// </summary>
public class CheckInternetConnectivity_SMS : Behaviour
{
    /// <summary>Replies at or above this many milliseconds count as offline.</summary>
    public const int SlowReplyMs = 180;

    /// <summary>The first instance created (per game); copies are neither kept alive nor removed.</summary>
    public static CheckInternetConnectivity_SMS? _instance
    {
        get => GameInstance.Current.Global<MonetisationInstances>().ConnectivityInstance;
        private set => GameInstance.Current.Global<MonetisationInstances>().ConnectivityInstance = value;
    }

    /// <summary>Longest time in seconds a check may wait for the ping.</summary>
    public float timeOut = 1f;

    /// <summary>Seconds waited by the running check; 0 when a check ends.</summary>
    public float tempTime;

    /// <summary>A check started by <see cref="CheckInternetConnection"/> is running.</summary>
    public bool busy;

    /// <summary>The address <see cref="CheckInternetConnection"/> pings, taken from the ads settings.</summary>
    public string ResolverAddress { get; private set; } = "127.0.0.1";

    protected override void Awake()
    {
        _instance ??= this;
        ResolverAddress = AdsSettings.Of(game).resolverAddress;
    }

    public void CheckInternetConnection(Action<bool, PingProbe> action)
    {
        if (busy) return;
        busy = true;
        StartCoroutine(StartPing(ResolverAddress, action));
    }

    /// <summary>Pings <paramref name="ip"/> without looking at or setting <see cref="busy"/>.</summary>
    public void CheckPing(string ip, Action<bool, PingProbe> action) => StartCoroutine(StartPing(ip, action));

    private IEnumerator StartPing(string ip, Action<bool, PingProbe> action)
    {
        PingProbe p = game.Network().Ping.Start(ip);
        while (!p.IsDone && tempTime < timeOut)
        {
            tempTime += game.Time.deltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        PingFinished(p, action);
    }

    private void PingFinished(PingProbe p, Action<bool, PingProbe> action)
    {
        float waited = tempTime;
        busy = false;
        tempTime = 0f;
        int ms = p.Time;
        bool online = waited < timeOut && ms >= 1 && ms < SlowReplyMs;
        action(online, p);
    }
}
