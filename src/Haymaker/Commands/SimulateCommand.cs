using System.Diagnostics;
using System.Globalization;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Commands;

/// <summary>
/// "simulate": plays matches headless, one JSON line per match on standard output and a summary line after them;
/// the game's log lines go to standard error. The profile is a fresh one in memory unless --profile names a file
/// (seeded on first run as the menu would). "--fighter", "--level" and "--speed" (the fight speed) are written to
/// the profile before the first match. The same profile, arguments and seed print the same lines but for "wallMs".
/// </summary>
public static class SimulateCommand
{
    public static readonly AppCommand Command = new("simulate",
        "[--mode match|practice] [--fighter F] [--level L] [--matches N] [--seed S] [--profile PATH] [--press random|max|min|human] [--reaction-ms MS] [--speed 1|1.5|2] [--runs N]",
        "Plays whole matches headless: one JSON line per match and a summary line on standard output.",
        """
          --mode MODE         match (default) or practice: the practice yard with a scripted
                              player, one JSON line per run (--runs N, --seed S, --fighter F)
          --fighter F         the fighter to play, 0 to 4 (default: the profile's choice)
          --level L           the level to play, 0 to 1000 (default: the profile's choice)
          --matches N         how many matches, one after the other (default 1)
          --seed S            the random seed (default 0); same seed and profile, same lines
          --profile PATH      play on this profile file and keep what is won (default: a fresh
                              profile in memory, nothing is saved)
          --press POLICY      where the hit button stops the slider: random (default), max, min or
                              human (aims for the top, misses by a reaction error)
          --reaction-ms MS    the human's reaction error, one standard deviation in ms (default 80)
          --speed X           the fight speed, 1, 1.5 or 2 (default: the profile's setting)
        """,
        Run);

    /// <summary>Said once on standard error when no --profile is given.</summary>
    public const string InMemoryNotice = "simulate: playing on a fresh profile in memory (nothing is saved; --profile PATH keeps one)";

    public const int FighterCount = 5;
    public const int MaxLevel = 1000;
    /// <summary>A match that has not ended after this much game time counts as stuck.</summary>
    public const float MaxMatchSeconds = 1800f;

    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Choice("mode", "match", "match", "practice") == "practice") return PracticeRuns.Run(args, stdout, stderr);
        int? fighter = args.String("fighter") == null ? null : args.Int("fighter", 0, 0, FighterCount - 1);
        int? level = args.String("level") == null ? null : args.Int("level", 0, 0, MaxLevel);
        int matches = args.Int("matches", 1, 1, 100_000);
        int seed = args.Int("seed", 0, int.MinValue, int.MaxValue);
        string? profile = args.FilePath("profile");
        var press = ParsePress(args.Choice("press", "random", PressChoices));
        float reactionMs = ReactionMs(args);
        float? speed = ParseSpeed(args.String("speed"));
        args.RejectUnknown();

        if (profile == null) stderr.WriteLine(InMemoryNotice);
        using var game = GameFactory.Create(profile, seed, inMemoryProfile: profile == null, log: stderr);
        if (game.Store.IsInUseElsewhere)
        {
            // the store's one line has said which copy holds it; playing would only lose what is won
            game.Store.Dispose();
            return 3;
        }
        int code = 3;
        try
        {
            code = Play(game, fighter, level, matches, seed, press, reactionMs, speed, stdout, stderr);
        }
        finally
        {
            if (!ProfileAttach.Close(game, stderr) && code == 0) code = 3;
        }
        return code;
    }

    private static int Play(Engine.Core.GameInstance game, int? fighter, int? level, int matches, int seed, PressPolicy press,
        float reactionMs, float? speed, TextWriter stdout, TextWriter stderr)
    {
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
        var sim = new MatchSimulator(game, press, seed, MaxMatchSeconds, pace, reactionMs);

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

    /// <summary>The names "--press" takes.</summary>
    internal static readonly string[] PressChoices = { "random", "max", "min", "human" };

    internal static PressPolicy ParsePress(string s) => s switch
    {
        "max" => PressPolicy.Max,
        "min" => PressPolicy.Min,
        "human" => PressPolicy.Human,
        _ => PressPolicy.Random,
    };

    /// <summary>"--reaction-ms": the human policy's reaction error (standard deviation, ms).</summary>
    internal static float ReactionMs(CommandArgs args) => args.Float("reaction-ms", HumanPress.DefaultReactionMs, 0f, 5000f);

    private static string Summary(int matches, int wins, int losses, int presses, MatchResult last, double gameSeconds, long wallMs)
        => string.Create(CultureInfo.InvariantCulture,
            $"{{\"matches\":{matches},\"wins\":{wins},\"losses\":{losses},\"presses\":{presses},\"coins\":{last.coins},\"clearLevels\":{last.clearLevels},\"gameSeconds\":{gameSeconds:0.000},\"wallMs\":{wallMs}}}");
}
