using System.Globalization;
using Spectre.Console;

namespace Haymaker.Balance;

/// <summary>
/// Progress of a long run on standard error: a live bar when it is a terminal, otherwise a plain line at
/// every tenth of the way (and at the end), so logs stay readable.
/// </summary>
public static class ProgressDisplay
{
    /// <param name="work">Gets the advance call (thread-safe), to be called with the number of items just finished.</param>
    public static T Run<T>(TextWriter stderr, bool terminal, string label, int total, Func<Action<int>, T> work)
    {
        if (terminal)
        {
            // only reached on a terminal: a live bar even when standard output is redirected to a file
            var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(stderr), Interactive = InteractionSupport.Yes });
            return console.Progress()
                .AutoClear(false)
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(),
                    new ElapsedTimeColumn(), new RemainingTimeColumn())
                .Start(ctx =>
                {
                    var task = ctx.AddTask(label, maxValue: total);
                    return work(n => task.Increment(n));
                });
        }

        int done = 0, shown = 0;
        var gate = new object();
        return work(n =>
        {
            lock (gate)
            {
                done += n;
                int tenth = done * 10 / Math.Max(total, 1);
                if (tenth <= shown && (done != total || shown > 10)) return;
                if (done == total) tenth = 11; // the last line once
                shown = tenth;
                stderr.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: {done}/{total}"));
            }
        });
    }

    /// <summary>True when the writer is the process's standard error and that is a terminal.</summary>
    public static bool IsTerminal(TextWriter stderr) => ReferenceEquals(stderr, Console.Error) && !Console.IsErrorRedirected;
}
