using Haymaker.Engine.Core;

namespace Haymaker.Bench.Figures;

/// <summary>
/// Where the bytes of the run figure's run go, on the game's thread: frames that loaded a scene, the first frame
/// after each load (the new scene's Start calls, its animators' first pose), the rest of the matches, and what falls
/// outside any frame (the first load, the simulator). Each as bytes per frame of the whole run. The second half of
/// the run gives the steady cost of a match; what the run allocated beyond that many steady matches is what the
/// game made once, on first use (content, sounds, pooled copies). A guide to the run figure, not a figure for the table.
/// </summary>
public static class RunSplitFigure
{
    public static void Print(TextWriter stdout, int matches) => RunFigure.Run((game, sim) =>
    {
        var split = new FrameSplit(game);
        game.AddSystem(split);
        int frames0 = game.Time.frameCount;
        long start = GC.GetAllocatedBytesForCurrentThread(), secondHalf = 0;
        for (int i = 0; i < matches; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (sim.PlayOne() == null) throw new InvalidOperationException($"match {i + 1} did not end");
            if (i >= matches / 2) secondHalf += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - start;
        double frames = game.Time.frameCount - frames0;
        double steady = (double)secondHalf / (matches - matches / 2);
        stdout.WriteLine(FigureCommand.Line(
            ("matches", matches), ("frames", frames), ("bytesPerFrame", total / frames),
            ("loadFrames", split.Load / frames), ("afterLoad", split.AfterLoad / frames), ("match", split.Match / frames),
            ("outside", (total - split.Load - split.AfterLoad - split.Match) / frames),
            ("steadyKiBPerMatch", steady / 1024), ("firstUseKiB", (total - steady * matches) / 1024),
            ("firstUsePerFrame", (total - steady * matches) / frames)));
    });

    /// <summary>Adds up each frame's bytes on the game's thread by kind of frame (allocates nothing itself).</summary>
    private sealed class FrameSplit(GameInstance game) : IFrameStartSystem, IFrameEndSystem
    {
        public long Load, AfterLoad, Match;
        private long at;
        private int loadsAtStart;
        // the run's first frame follows the first load, which the simulator makes before any frame
        private bool afterLoad = true;

        public void FrameStart()
        {
            at = GC.GetAllocatedBytesForCurrentThread();
            loadsAtStart = game.Scenes.LoadCount;
        }

        public void FrameEnd()
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread() - at;
            bool loaded = game.Scenes.LoadCount != loadsAtStart;
            if (loaded) Load += bytes;
            else if (afterLoad) AfterLoad += bytes;
            else Match += bytes;
            afterLoad = loaded;
        }
    }
}
