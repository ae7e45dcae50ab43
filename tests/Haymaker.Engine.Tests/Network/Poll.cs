namespace Haymaker.Engine.Tests.Network;

/// <summary>Polls like a timed routine does once per frame, but gives up after a bound instead of hanging.</summary>
internal static class Poll
{
    public static void Until(Func<bool> done, string what, int maxMs = 5000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > maxMs)
                Assert.Fail($"{what} did not finish within {maxMs} ms");
            Thread.Sleep(5);
        }
    }

    /// <summary>Waits for <paramref name="request"/> to end and returns it.</summary>
    public static Haymaker.Engine.Network.WebRequest Until(Haymaker.Engine.Network.WebRequest request)
    {
        Until(() => request.IsDone, request.Url);
        return request;
    }
}
