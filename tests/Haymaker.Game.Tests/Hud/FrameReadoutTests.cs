using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Hud;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Hud;

public class FrameReadoutTests
{
    /// <summary>
    /// F3 shows one readout in the menu and in the match, kept across the load between them: the frame rate and the
    /// renderer's last figures, lifting the frame-rate cap while shown; F3 again hides it and puts the cap back.
    /// </summary>
    [Fact]
    public void F3ShowsOneReadoutInEveryScene()
    {
        var run = TestGame.NamedMenu();
        var game = run.Game;
        var host = run;
        FrameReadout Readout() => host.With(() => EngineObject.FindObjectsOfType<FrameReadout>()).Single();
        var stats = FrameStats.Of(game);
        (stats.triangles, stats.drawCalls, stats.sceneMs, stats.widgetsMs, stats.presentMs, stats.msaa) = (55_852, 161, 6.2f, 0.9f, 8.04f, 1);
        int cap = game.Time.targetFrameRate;

        Assert.False(Readout().shown);
        game.Input.Tap(KeyCode.F3);
        host.Step(40);
        var readout = Readout();
        Assert.True(readout.shown);
        Assert.Equal(0, game.Time.targetFrameRate);
        Assert.Equal("FPS 60  16.7 ms  MSAA 1×\n3D 6.2 ms  55,852 tris  161 calls  widgets 0.9 ms  present 8.0 ms", readout.label!.text);

        host.With(() => ProfileKeys.selectedLevel.Write(0));
        game.Scenes.LoadNow(MatchScenes.Game1);
        host.Step(40);
        Assert.Same(readout, Readout());
        Assert.True(readout.shown);

        game.Input.Tap(KeyCode.F3);
        host.Step(2);
        Assert.False(readout.shown);
        Assert.Equal(cap, game.Time.targetFrameRate);
    }
}
