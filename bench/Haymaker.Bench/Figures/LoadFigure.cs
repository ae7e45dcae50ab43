using System.Diagnostics;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// Loading "Game 1" again in a game that has loaded it before (as a retry does): the median milliseconds and
/// managed bytes of one load, over 20 loads, each followed by a frame so the scene starts as in play.
/// </summary>
public static class LoadFigure
{
    public static void Print(TextWriter stdout)
    {
        var game = GameFactory.Create(null, 1, inMemoryProfile: true);
        game.Log.Writer = null;
        var host = new HeadlessHost(game, MatchSimulator.FrameTime);
        host.With(() => ProfileSeeding.SeedFirstRun());
        for (int i = 0; i < 5; i++) Load(game, host);
        var ms = new double[20];
        var bytes = new double[20];
        for (int i = 0; i < ms.Length; i++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            Load(game, host);
            ms[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b;
        }
        Array.Sort(ms);
        Array.Sort(bytes);
        stdout.WriteLine(FigureCommand.Line(("loadMs", ms[ms.Length / 2]), ("loadKiB", bytes[bytes.Length / 2] / 1024)));
    }

    private static void Load(Engine.Core.GameInstance game, HeadlessHost host)
    {
        game.Scenes.LoadNow(MatchScenes.Game1);
        host.Step();
    }
}
