using System.Diagnostics;
using Haymaker.Bench.Match;
using Haymaker.Engine.Physics;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// One physics step of the bench duel (the arena of <see cref="PhysicsBench"/>: two fighters walking to and fro with
/// their probes, static scenery, resting crates) and one of the match's own duel (the steady frame's world: two boxers
/// standing on the canvas and the ring floor), in microseconds; and the share of one steady headless frame of a real
/// match that the match's steps take (50 steps a second against 60 frames).
/// </summary>
public static class PhysicsFigure
{
    public static void Print(TextWriter stdout)
    {
        var physics = new PhysicsBench();
        physics.Setup();
        double stepUs = MedianMicros(20_000, physics.DuelStep);

        var match = new MatchBench();
        match.StartSteady();
        double frameUs = MedianMicros(50, match.SteadyFrame) / MatchBench.FramesPerInvoke;
        var game = match.SteadyGame;
        var world = PhysicsWorld.Of(game);
        float dt = game.Time.fixedDeltaTime;
        double matchStepUs;
        using (game.MakeCurrent()) matchStepUs = MedianMicros(20_000, () => world.FixedStep(dt));
        double stepsPerFrame = MatchSimulator.FrameTime / dt;
        stdout.WriteLine(FigureCommand.Line(("stepUs", stepUs), ("matchStepUs", matchStepUs), ("frameUs", frameUs),
            ("stepShareOfFrame", matchStepUs * stepsPerFrame / frameUs)));
    }

    /// <summary>The median over 5 batches of the microseconds one call takes.</summary>
    internal static double MedianMicros(int calls, Action action)
    {
        for (int i = 0; i < calls / 10; i++) action();
        var batches = new double[5];
        for (int b = 0; b < batches.Length; b++)
        {
            long t = Stopwatch.GetTimestamp();
            for (int i = 0; i < calls; i++) action();
            batches[b] = Stopwatch.GetElapsedTime(t).TotalMicroseconds / calls;
        }
        Array.Sort(batches);
        return batches[batches.Length / 2];
    }
}
