using Haymaker.Simulation;

namespace Haymaker.Commands;

/// <summary>
/// "simulate --mode practice [--seed S] [--runs N] [--fighter F]": plays the practice yard headless with the
/// scripted player, one JSON line per run; the same seed prints the same lines but for "wallMs". The yard reads and
/// writes no profile, so none is opened.
/// </summary>
public static class PracticeRuns
{
    public static int Run(CommandArgs args, TextWriter stdout, TextWriter stderr)
    {
        int runs = args.Int("runs", 1, 1, 10_000);
        int seed = args.Int("seed", 0, int.MinValue, int.MaxValue);
        int fighter = args.Int("fighter", 0, 0, SimulateCommand.FighterCount - 1);
        args.RejectUnknown();

        using var game = GameFactory.Create(null, seed, inMemoryProfile: true, log: stderr);
        var sim = new PracticeSimulator(game, fighter);
        for (int i = 0; i < runs; i++) stdout.WriteLine(sim.PlayOne().ToJson());
        return 0;
    }
}
