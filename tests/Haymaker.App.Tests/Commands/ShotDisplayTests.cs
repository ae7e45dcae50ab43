
namespace Haymaker.App.Tests.Commands;

public class ShotDisplayTests
{
    public sealed class FreshXvfbFactAttribute : FactAttribute
    {
        public FreshXvfbFactAttribute()
        {
            if (XvfbDisplay.FreshSkipReason is { } reason) Skip = reason;
        }
    }

    /// <summary>
    /// A server started without -noreset resets whenever its last client leaves. Run after run, every shot finds
    /// the display and writes its picture: none says "No display found" or dies natively while the server resets.
    /// </summary>
    [FreshXvfbFact]
    public void FiftyShotsInARowOnAResettingServerAllSucceed()
    {
        using var x = XvfbDisplay.Fresh();
        using var app = new AppProcess { Display = x.Display };
        string png = Path.Combine(app.DataHome, "demo.png");
        for (int run = 1; run <= 50; run++)
        {
            var (code, stdout, stderr) = app.Run("shot", "--scene", "Demo", "--seconds", "0", "--size", "64x64", "--out", png);
            Assert.True(code == 0, $"run {run} of 50 exited {code}: {stderr}");
            Assert.StartsWith($"wrote {png} ", stdout);
        }
        Assert.True(new FileInfo(png).Length > 0);
    }
}
