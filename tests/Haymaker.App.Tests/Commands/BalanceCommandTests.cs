using Haymaker.Commands;

namespace Haymaker.App.Tests.Commands;

public class BalanceCommandTests
{
    /// <summary>A folder the figures cannot go into fails at once, before any match is played.</summary>
    [Theory]
    [InlineData("/proc/nowhere")]
    [InlineData("/proc/self/status")]
    public void AnUnwritableOutputFolderFailsBeforeTheRun(string dir)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = CommandSwitch.Run(new[] { "balance", "--career", "--out", dir }, o, e);
        Assert.Equal(3, code);
        Assert.Equal("", o.ToString());
        Assert.StartsWith($"Haymaker: cannot write into the output folder {dir}", e.ToString());
        Assert.Single(e.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
