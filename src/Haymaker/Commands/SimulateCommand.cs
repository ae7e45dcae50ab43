using System.Diagnostics;
using System.Globalization;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Match;
using Haymaker.Simulation;

namespace Haymaker.Commands;

/// <summary>
/// "simulate": plays matches headless from the stored profile (seeded on first run as the menu would), one JSON
/// line per match on standard output and a summary line after them; the game's log lines go to standard error.
/// "--fighter", "--level" and "--speed" (the fight speed) are written to the profile before the first match. The same profile, arguments and
/// seed print the same lines but for "wallMs".
/// </summary>
public static class SimulateCommand
{
    public const int FighterCount = 5;
    public const int MaxLevel = 1000;
    /// <summary>A match that has not ended after this much game time counts as stuck.</summary>
    public const float MaxMatchSeconds = 1800f;

    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        int? fighter = args.String("fighter") == null ? null : args.Int("fighter", 0, 0, FighterCount - 1);
        int? level = args.String("level") == null ? null : args.Int("level", 0, 0, MaxLevel);
        int matches = args.Int("matches", 1, 1, 100_000);
        int seed = args.Int("seed", 0, int.MinValue, int.MaxValue);
        string? profile = args.String("profile");
        var press = ParsePress(args.String("press"));
        float? speed = ParseSpeed(args.String("speed"));
        args.RejectUnknown();

        var game = GameFactory.Create(profile, seed);
        try
        {
            return Play(game, fighter, level, matches, seed, press, speed, stdout, stderr);
        }
        finally
        {
            game.Store.Dispose();
        }
    }

    private static int Play(Engine.Core.GameInstance game, int? fighter, int? level, int matches, int seed, PressPolicy press,
        float? speed, TextWriter stdout, TextWriter stderr)
    {
        game.Log.Writer = stderr;
        float pace = 1f;
        var setup = new HeadlessHost(game);
        setup.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            if (fighter is int f) ProfileKeys.selectedVahicle.Write(f);
            if (level is int l) ProfileKeys.selectedLevel.Write(l);
            if (speed is float s) FightSpeed.fightSpeed.Write(s);
            pace = FightSpeed.Read();
        });
        var sim = new MatchSimulator(game, press, seed, MaxMatchSeconds, pace);

        var total = Stopwatch.StartNew();
        int wins = 0, losses = 0, presses = 0;
        double gameSeconds = 0;
        MatchResult? last = null;
        for (int i = 0; i < matches; i++)
        {
            var r = sim.PlayOne();
            if (r == null)
            {
                stderr.WriteLine($"Haymaker: match {i + 1} did not end within {MaxMatchSeconds.ToString(CultureInfo.InvariantCulture)} s of game time");
                return 3;
            }
            stdout.WriteLine(r.ToJson());
            if (r.won) wins++; else losses++;
            presses += r.presses;
            gameSeconds += r.gameSeconds;
            last = r;
        }
        stdout.WriteLine(Summary(matches, wins, losses, presses, last!, gameSeconds, total.ElapsedMilliseconds));
        return 0;
    }

    private static float? ParseSpeed(string? s) => s switch
    {
        null => null,
        "1" => 1f,
        "1.5" => 1.5f,
        "2" => 2f,
        _ => throw new UsageException($"option --speed must be 1, 1.5 or 2, got '{s}'"),
    };

    private static PressPolicy ParsePress(string? s) => s switch
    {
        null or "random" => PressPolicy.Random,
        "max" => PressPolicy.Max,
        "min" => PressPolicy.Min,
        _ => throw new UsageException($"option --press must be random, max or min, got '{s}'"),
    };

    private static string Summary(int matches, int wins, int losses, int presses, MatchResult last, double gameSeconds, long wallMs)
        => string.Create(CultureInfo.InvariantCulture,
            $"{{\"matches\":{matches},\"wins\":{wins},\"losses\":{losses},\"presses\":{presses},\"coins\":{last.coins},\"clearLevels\":{last.clearLevels},\"gameSeconds\":{gameSeconds:0.000},\"wallMs\":{wallMs}}}");
}
