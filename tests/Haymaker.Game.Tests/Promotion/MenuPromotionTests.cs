/*
 * Loads the real main menu with the icon strip and the promotion panel fed from the rig's server,
 * and checks when each appears and which of them takes the keys. Server addresses go into the
 * game's settings under the PromotionSettings keys before ContentInstaller.Install and the scene
 * load. A stored player name decides the start: with one the panel comes up by itself, without one
 * it waits until the name is saved. Both tests then work the menu through MenuController as its
 * buttons would.
 */
using Haymaker.Content;
using Haymaker.Engine.Mathx;
using Haymaker.Game.Menu;
using Haymaker.Game.Profile;
using Haymaker.Game.Promotion;

namespace Haymaker.Game.Tests.Promotion;

public sealed class MenuPromotionTests : IDisposable
{
    private readonly PromotionFeed _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_main_menu_rotates_the_strip_every_four_seconds_and_pops_the_panel_up_once()
    {
        var server = _rig.Server;
        var set = _rig.Test.Game.Settings;
        set[PromotionSettings.LinksKey] = server.MapText("/links.txt", "market://details?id=a\nmarket://details?id=b\nmarket://details?id=c\n");
        // The icon addresses share one setting, separated by spaces.
        set[PromotionSettings.IconsKey] = string.Join(' ',
            _rig.Picture("/i0.png", 255, 0, 0), _rig.Picture("/i1.png", 0, 255, 0), _rig.Picture("/i2.png", 0, 0, 255));
        set[PromotionSettings.PanelLinksKey] = server.MapText("/panel.txt", "other.Test.Game\nmarket://details?id=other.Test.Game\nx\n");
        set[PromotionSettings.PanelImageKey] = _rig.Picture("/first.png", 255, 255, 255);
        ContentInstaller.Install(_rig.Test.Game);
        // With a name stored, the menu does not hold the panel back for the name form, which is
        // what the second test covers.
        _rig.Test.With(() => ProfileKeys.playername.Write("Rocky"));
        _rig.Load(MatchScenes.MainMenu);

        _rig.RunUntil(() => _rig.PanelShown && _rig.StripShown, "menu promotion");
        // Three links and a final line feed make four entries, the last one empty.
        _rig.RunUntil(() => _rig.Strip.LinksArray.Count == 4 && _rig.Strip.imagesCont == 3, "links and icons");
        // the rotation started at the end of the icon pass; a list that came later waits for the menu's next show
        if (_rig.Strip.GenaricURL is null) _rig.Test.With(_rig.Strip.showIcons);
        Assert.Equal(Color.white, _rig.Panel.ChartboostImage!.texture!.GetPixel(0, 0));
        _rig.Test.With(_rig.Panel.CloseChartBoost);

        // the strip keeps turning, the panel stays closed; look half way between two turns, once the menu's
        // 10 s re-check (asked for before any icon had arrived) has started the rotation over
        _rig.RunUntil(() => !_rig.Strip.IsInvoking(nameof(jsonParsing.showIcons)), "re-check done");
        string first = _rig.Strip.GenaricURL!;
        _rig.RunUntil(() => _rig.Strip.GenaricURL != first, "next game");
        // A turn has just happened, so 2 s later is the middle of the interval, and samples 4 s
        // apart stay clear of the moments of change.
        _rig.Run(2f);
        string[] seen = new string[4];
        for (int i = 0; i < seen.Length; i++)
        {
            seen[i] = _rig.Strip.GenaricURL!;
            _rig.Run(4f);
        }
        // Four samples over three links: three differ and the fourth repeats the first, so the
        // order is a full cycle.
        Assert.Equal(3, seen.Distinct().Count());
        Assert.Equal(seen[0], seen[3]);
        Assert.False(_rig.PanelShown);
        Assert.Equal(2, server.Hits("/first.png")); // the menu's show at its start and the one the list started

        // the fighter screen hides the strip; coming back shows both again from what is in memory
        var menu = _rig.Test.With(() => Engine.Core.EngineObject.FindObjectOfType<MenuController>()!);
        _rig.Test.With(menu.gotoVahicleSelection);
        Assert.False(_rig.StripShown);
        // Both flags must be clear: the check fails if either is still set.
        Assert.False(_rig.Strip.ifnotinMenu || _rig.Panel.ifnotinMenu);
        _rig.Test.With(menu.exitBtnAction);
        Assert.True(_rig.StripShown);
        Assert.True(_rig.PanelShown);
        // Coming back starts the rotation at the first link again, and the unchanged hit counts
        // below show that nothing was downloaded a second time.
        Assert.Equal("market://details?id=a", _rig.Strip.GenaricURL);
        Assert.Equal(2, server.Hits("/first.png"));
        Assert.Equal(1, server.Hits("/i0.png"));
    }

    [Fact]
    public void On_the_first_launch_the_panel_waits_for_the_name_and_then_takes_the_keys()
    {
        var server = _rig.Server;
        var set = _rig.Test.Game.Settings;
        set[PromotionSettings.PanelLinksKey] = server.MapText("/panel.txt", "other.Test.Game\nmarket://details?id=other.Test.Game\nx\n");
        set[PromotionSettings.PanelImageKey] = _rig.Picture("/first.png", 255, 255, 255);
        ContentInstaller.Install(_rig.Test.Game);
        _rig.Load(MatchScenes.MainMenu);
        var menu = _rig.Test.With(() => Engine.Core.EngineObject.FindObjectOfType<MenuController>()!);

        // Waits for the picture first, so that the hidden panel below is due to the missing name
        // and not to an unfinished download.
        _rig.RunUntil(() => _rig.Panel.isImageDownloaded, "panel picture");
        _rig.Run(1f);
        Assert.False(_rig.PanelShown, "the promotion panel covers the name form");
        Assert.False(_rig.StripShown);

        // Saving the name is what releases the panel; 0.1 s is enough because its picture is
        // already in memory.
        _rig.Test.With(() => menu.playerNameFld!.text = "Rocky");
        _rig.Test.With(menu.saveProfileData);
        _rig.Run(0.1f);
        Assert.True(_rig.PanelShown);

        // the panel is the front panel: arrows and Enter reach its buttons, never PLAY behind it
        var widgets = _rig.Test.Game.GetSystem<Engine.Widgets.WidgetSystem>()!;
        // Down is pressed twice because the first press may just pick a starting widget; the
        // selection must be inside the panel after both.
        foreach (var key in new[] { Engine.Devices.KeyCode.DownArrow, Engine.Devices.KeyCode.DownArrow })
        {
            _rig.Test.Game.Input.Tap(key);
            _rig.Run(0.05f);
            var sel = widgets.currentSelected;
            Assert.NotNull(sel);
            Assert.True(_rig.Test.With(() => sel!.transform.IsChildOf(_rig.Panel.ChartboostBg!.transform)), sel!.name + " is behind the panel");
        }
        // Selects the close button directly, so the Enter test does not depend on where the arrows
        // ended.
        _rig.Test.With(() => widgets.SetSelected(_rig.Panel.ChartboostBg!.transform.FindDeep("CloseButton")!.GetComponent<Engine.Widgets.Button>()));
        _rig.Test.Game.Input.Tap(Engine.Devices.KeyCode.Return);
        _rig.Run(0.05f);
        Assert.False(_rig.PanelShown);
        Assert.True(TestGame.Shown(menu.mainPnl));
        // Closing the panel and pressing PLAY with the same key would open the fighter screen, so
        // its absence shows that Enter was used once.
        Assert.False(TestGame.Shown(menu.VahicleSelectPnl), "Enter on the panel pressed PLAY behind it");
    }
}
