using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Logging;

namespace Haymaker.Engine.Tests.Logging;

public class GameLogTests
{
    /// <summary>
    /// An interpolated line reads exactly as concatenation would write it, to the writer and to listeners alike; with
    /// neither, it is not built at all (its values are not even asked for) and costs nothing.
    /// </summary>
    [Fact]
    public void An_interpolated_line_is_built_only_when_someone_reads_it()
    {
        var game = new GameInstance(1);
        var host = new HeadlessHost(game, 1f / 60f);
        var written = new StringWriter();
        var heard = new List<LogLine>();
        int asked = 0;
        int Damage() { asked++; return 27; }
        float share = 0.5f;

        game.Log.Writer = written;
        host.With(() => Log.Debug($"PlayerPower:  {Damage()}   :   {9}"));
        game.Log.Writer = null;
        game.Log.LineLogged += heard.Add;
        host.With(() => Log.Error($"share {share} of {"the ring"}"));
        game.Log.Debug($"EnemyPower:  {Damage()}");
        Assert.Equal("PlayerPower:  " + 27 + "   :   " + 9 + Environment.NewLine, written.ToString());
        Assert.Equal([new LogLine(LogLevel.Error, "share " + share + " of the ring"), new LogLine(LogLevel.Debug, "EnemyPower:  27")], heard);
        Assert.Equal(2, asked);

        game.Log.LineLogged -= heard.Add;
        Assert.False(game.Log.Listened);
        host.With(() => Log.Debug($"PlayerPower:  {Damage()}   :   {9}"));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            game.Log.Debug($"EnemyPower:  {i}");
            game.Log.Error($"{i} of {share}");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, asked);
        Assert.Equal(2, heard.Count);
    }

    /// <summary>Control characters in an interpolated value are escaped like those of a plain line.</summary>
    [Fact]
    public void An_interpolated_line_keeps_to_printable_text()
    {
        var game = new GameInstance(1);
        game.Log.Writer = null;
        var heard = new List<string>();
        game.Log.LineLogged += l => heard.Add(l.Text);
        string name = "a\nb";
        game.Log.Debug($"Panal: {name}");
        game.Log.Debug("Panal: " + name);
        Assert.Equal(["Panal: a\\u000ab", "Panal: a\\u000ab"], heard);
    }
}
