using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Bench.Match;

/// <summary>
/// Headless match speed: one whole match of fighter 0 on level 0 from a fresh in-memory profile (scene load, the
/// first match's tutorial, every exchange, up to the result panel), shown as game seconds per wall second; and
/// steady frames of a match (the player's turn: the slider sweeping, the boxers breathing, the physics stepping),
/// with the managed bytes each frame allocates.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(RatioConfig))]
public class MatchBench
{
    public const int Seed = 1;
    public const int FramesPerInvoke = 60;

    private MatchSimulator sim = null!;
    private HeadlessHost steady = null!;

    /// <summary>A game as "simulate" makes it, with an in-memory profile seeded as the menu would.</summary>
    public static MatchSimulator NewSimulator()
    {
        var game = GameFactory.Create(null, Seed, inMemoryProfile: true);
        game.Log.Writer = null;
        var s = new MatchSimulator(game, PressPolicy.Random, Seed);
        s.Host.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.selectedVahicle.Write(0);
            ProfileKeys.selectedLevel.Write(0);
        });
        return s;
    }

    /// <summary>The game seconds of the benchmarked match (the same every time: same profile, same seed).</summary>
    public static double GameSecondsOfOneMatch() => NewSimulator().PlayOne()?.gameSeconds
        ?? throw new InvalidOperationException("the benchmarked match did not end");

    [IterationSetup(Target = nameof(WholeMatch))]
    public void NewMatch() => sim = NewSimulator();

    [Benchmark]
    public MatchResult? WholeMatch() => sim.PlayOne();

    [GlobalSetup(Target = nameof(SteadyFrame))]
    public void StartSteady()
    {
        var game = NewSimulator().Game;
        steady = new HeadlessHost(game, MatchSimulator.FrameTime);
        game.Scenes.LoadNow(MatchScenes.Game1);
        steady.RunSeconds(20f);   // past the intro and the tutorial's pointer: the player's turn, waiting for the press
        steady.Step(600);         // every label and cache warm
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void SteadyFrame() => steady.Step(FramesPerInvoke);

    /// <summary>The game of the steady frames (after <see cref="StartSteady"/>).</summary>
    public GameInstance SteadyGame => steady.Game;

    /// <summary>Adds the "Game s / wall s" column: game seconds of the match divided by the mean time of one.</summary>
    private sealed class RatioConfig : ManualConfig
    {
        public RatioConfig() => AddColumn(new RealTimeRatioColumn());
    }

    private sealed class RealTimeRatioColumn : IColumn
    {
        private double? gameSeconds;

        public string Id => nameof(RealTimeRatioColumn);
        public string ColumnName => "Game s / wall s";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Game time simulated per second of wall time";
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            if (stats == null || stats.Mean <= 0) return "-";
            double perOpSeconds = stats.Mean / 1e9;
            double game = benchmarkCase.Descriptor.WorkloadMethod.Name == nameof(SteadyFrame)
                ? MatchSimulator.FrameTime
                : gameSeconds ??= GameSecondsOfOneMatch();
            return (game / perOpSeconds).ToString("0") + "x";
        }
    }
}
