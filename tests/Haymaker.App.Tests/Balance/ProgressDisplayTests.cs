/*
 * Runs the progress display over a job that reports 40 steps, half of them from parallel threads,
 * and checks the lines written when there is no terminal.
 */
using Haymaker.Balance;

namespace Haymaker.App.Tests.Balance;

public class ProgressDisplayTests
{
    [Fact]
    public void WithoutATerminalItWritesAPlainLineAtEveryTenthAndTheEndOnce()
    {
        var err = new StringWriter();
        int result = ProgressDisplay.Run(err, terminal: false, "cells", 40, advance =>
        {
            Parallel.For(0, 20, _ => advance(1));
            advance(20); // a run that ends early adds what it will not play
            return 7;
        });
        Assert.Equal(7, result);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("cells: 40/40", lines[^1].TrimEnd());
        Assert.Single(lines, l => l.StartsWith("cells: 40/40", StringComparison.Ordinal));
        // A tenth is 4 steps: the single advances pass 4, 8, 12, 16 and 20, then the jump to 40
        // adds the last line, six at most.
        Assert.InRange(lines.Length, 5, 6);
        Assert.All(lines, l => Assert.Matches(@"^cells: \d+/40\r?$", l));
    }
}
