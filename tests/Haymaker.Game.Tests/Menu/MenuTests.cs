/*
 * Drives the main menu by button presses, keys and pointer, and checks which panel opens, what is
 * stored and which widget the keys stand on. TestGame.Menu starts without a stored player name, so
 * the name panel lies over the main one, while NamedMenu starts past it, with coins, cleared
 * levels or other stored values as asked. A test finds its buttons with run.Child, presses them,
 * lets steps or seconds pass, and compares Panels(), the store, the log and the recorded links.
 * Tests about the next start either load the menu scene again or build a second game on prepared
 * values.
 */
using Haymaker.Content;
using Haymaker.Engine.App;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Menu;

public class MenuTests
{
    [Fact]
    public void FirstLaunchOpensTheNamePanelSeedsOnceAndOpensOnlyLevelOne()
    {
        var run = TestGame.Menu();
        // Panels() joins the names of the open panels with commas, so this means that the name
        // panel is up while the main one stays behind it.
        Assert.Equal("main,names", run.Panels());
        Assert.True(run.Game.Log.Contains("FirstPlayDone..."));
        Assert.Equal(1, run.Int("firstPlay"));
        Assert.Equal(1, run.Int("vahicle0"));
        // The first start also writes starting values: fighter 0 is owned, and the first opponent
        // has 50 health.
        Assert.Equal(50f, run.Float("enemyhealth0"));
        var levels = run.MenuController.levels;
        Assert.Equal(15, levels.Length);
        for (int L = 0; L < levels.Length; L++)
        {
            var (sprite, open) = run.With(() => (levels[L].GetComponent<Image>()!.sprite, levels[L].GetComponent<Button>()!.interactable));
            Assert.Equal(L == 0, open);
            // The picture is compared by reference, so the button must carry the controller's own
            // locked or unlocked sprite.
            Assert.Same(L == 0 ? run.MenuController.unlockLvls : run.MenuController.LockLvls, sprite);
        }

        // the next start writes nothing again
        int seeded = run.Game.Log.Lines.Count(l => l.Text == "FirstPlayDone...");
        run.Game.Scenes.LoadNow(MatchScenes.MainMenu);
        run.Step(2);
        Assert.Equal(seeded, run.Game.Log.Lines.Count(l => l.Text == "FirstPlayDone..."));
    }

    /// <summary>
    /// The rows show the cleaning at work: blanks at both ends go, 21 letters are cut to 16, and
    /// control characters inside a name are dropped, so that "Bo, tab, b, bell, by" becomes
    /// "Bobby". A name of blanks alone is empty after this and is refused.
    /// </summary>
    [Theory]
    // typed player, typed opponent, stored player (null: refused), stored opponent
    [InlineData("Rocky", "", "Rocky", "")]
    [InlineData("   Apollo Creed  ", "  Ivan ", "Apollo Creed", "Ivan")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTU", "", "ABCDEFGHIJKLMNOP", "")]
    [InlineData("Bo\tb\u0007by", "Cl\nubber", "Bobby", "Clubber")]
    [InlineData("", "Drago", null, null)]
    [InlineData("  \t ", "", null, null)]
    public void NameEntryCleansNamesAndRefusesAnEmptyPlayer(string player, string opponent, string? storedPlayer, string? storedOpponent)
    {
        var run = TestGame.Menu();
        var m = run.MenuController;
        run.With(() =>
        {
            m.playerNameFld!.text = player;
            m.opponentNameFld!.text = opponent;
        });
        run.Press(run.Child(m.namesPanal, "ConfirmButton"));

        // The cleaned name is logged whether or not it is accepted, so a refused one leaves the
        // bare prefix.
        Assert.Contains(run.Game.Log.Lines, l => l.Text == "playerName:  " + (storedPlayer ?? ""));
        var warning = m.nameWarningTxt!;
        if (storedPlayer == null)
        {
            Assert.Equal("main,names", run.Panels());
            // The key must not exist at all. Reading the value could not tell a stored empty name
            // from a missing one.
            Assert.False(run.With(() => run.Game.Store.HasKey("playername")));
            Assert.True(TestGame.Shown(warning.gameObject), "an empty name is refused without a word");
            Assert.Equal("Enter a name first", warning.text);
            // Waits just past the warning's time, after which it must have gone by itself.
            run.RunFor(MenuController.WarningSeconds + 0.1f);
            Assert.False(TestGame.Shown(warning.gameObject));
            return;
        }
        Assert.False(TestGame.Shown(warning.gameObject));
        Assert.Equal("main", run.Panels());
        Assert.Equal(storedPlayer, run.Str("playername"));
        // The default "unset" separates the cases: an opponent left blank must be stored as an
        // empty text, not skipped.
        Assert.Equal(storedOpponent, run.Str("opponentname", "unset"));
        Assert.Equal(storedPlayer, m.playerNameTxt!.text);
    }

    /// <summary>
    /// Fighter 0 is always owned, so it is the fallback. A stored 3 that is not owned opens on 0,
    /// and so does 9, which lies past the five fighters numbered 0 to 4.
    /// </summary>
    [Theory]
    // stored choice, fighters owned besides 0, the fighter the screen opens on
    [InlineData(2, new[] { 2 }, 2)]
    [InlineData(4, new[] { 1, 4 }, 4)]
    [InlineData(3, new int[0], 0)]  // a choice no longer owned
    [InlineData(9, new int[0], 0)]  // a choice beyond the line-up
    public void TheFighterScreenOpensOnTheFighterLastSelected(int selected, int[] owned, int opensOn)
    {
        var run = TestGame.NamedMenu(more: () =>
        {
            ProfileKeys.selectedVahicle.Write(selected);
            foreach (int F in owned) ProfileKeys.vahicle(F).Write(1);
        });
        var m = run.MenuController;
        run.Press(run.Child(m.mainPnl, "PlayButton"));
        Assert.Equal("fighter", run.Panels());
        Assert.Equal(opensOn, m.vahicleIndx);
        // Walks the whole line-up, so a second model left showing fails as surely as a missing
        // one.
        for (int F = 0; F < m.vahicles.Length; F++) Assert.Equal(F == opensOn, TestGame.Shown(m.vahicles[F]));
        Assert.True(TestGame.Shown(m.SelectBtn));
        Assert.False(TestGame.Shown(m.buyBtn));

        // browsing away and coming back opens on the stored choice again
        run.Press(run.Child(m.VahicleSelectPnl, "NextButton"));
        run.With(m.exitBtnAction);
        run.Press(run.Child(m.mainPnl, "PlayButton"));
        Assert.Equal(opensOn, m.vahicleIndx);
    }

    [Theory]
    [InlineData(0)]   // a fresh profile: level 1 is the one to win, the rest locked
    [InlineData(2)]   // two cleared
    [InlineData(14)]  // the last level is the frontier
    [InlineData(15)]  // every level cleared
    [InlineData(40)]  // a frontier beyond the last button clears them all and nothing more
    public void TheLevelGridMarksClearedLevelsHighlightsTheFrontierAndDimsLockedNumbers(int clearLevels)
    {
        var run = TestGame.NamedMenu(clearLevels: clearLevels);
        var levels = run.MenuController.levels;
        for (int L = 0; L < levels.Length; L++)
        {
            // Two cleared levels, for example, make buttons 0 and 1 cleared, 2 the frontier and 3
            // to 14 locked. With 15 or 40 no index equals the count, so every button is cleared
            // and none is the frontier.
            var expected = L < clearLevels ? LevelBadge.State.Cleared : L == clearLevels ? LevelBadge.State.Frontier : LevelBadge.State.Locked;
            var (badge, star, frame, number, open) = run.With(() =>
            {
                var b = levels[L].GetComponent<LevelBadge>()!;
                return (b, b.clearedMark!.enabled, b.frontierFrame!.activeSelf, run.Child(levels[L], "Number").GetComponent<Text>()!, levels[L].GetComponent<Button>()!.interactable);
            });
            Assert.Equal(expected, badge.shown);
            Assert.Equal(expected == LevelBadge.State.Cleared, star);
            Assert.Equal(expected == LevelBadge.State.Frontier, frame);
            Assert.Equal(expected != LevelBadge.State.Locked, open);
            // Only a clear drop in opacity is asked for, below 0.9, so the exact shade of a locked
            // number can change without breaking this.
            Assert.Equal(expected == LevelBadge.State.Locked, number.color.a < 0.9f);
        }
    }

    [Fact]
    public void TheShowroomFightersIdleWithoutLoggingUnreceivedEvents()
    {
        var run = TestGame.NamedMenu();
        run.Press(run.Child(run.MenuController.mainPnl, "PlayButton"));
        // Fighters 0, 1 and 2 each idle for six seconds before the arrow moves on. An animation
        // event that nothing handles would show up in the log as "has no receiver".
        for (int i = 0; i < 3; i++)
        {
            run.RunFor(6f);
            run.Press(run.Child(run.MenuController.VahicleSelectPnl, "NextButton"));
        }
        Assert.DoesNotContain(run.Game.Log.Lines, l => l.Text.Contains("has no receiver", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoredNameSkipsThePanelAndShowsTheNameAndCoins()
    {
        var run = TestGame.NamedMenu(coins: 345);
        Assert.Equal("main", run.Panels());
        Assert.Equal("Rocky", run.MenuController.playerNameTxt!.text);
        // The main, fighter and level screens each have a coin label of their own, and all three
        // must be filled from the same stored total at the start.
        Assert.Equal("345", run.MenuController.mainCoinTxt!.text);
        Assert.Equal("345", run.MenuController.vahicleCoinTxt!.text);
        Assert.Equal("345", run.MenuController.lvlCoinTxt!.text);
    }

    /// <summary>
    /// Back goes up one level at a time: the level screen returns to the fighter screen and not
    /// straight to the main one.
    /// </summary>
    [Theory]
    [InlineData("fighter", "main")]
    [InlineData("level", "fighter")]
    [InlineData("settings", "main")]
    public void BackLeadsFromEachPanelToItsParent(string from, string to)
    {
        var run = TestGame.NamedMenu();
        var m = run.MenuController;
        switch (from)
        {
            case "fighter": run.Press(run.Child(m.mainPnl, "PlayButton")); break;
            // The level screen is reached through the fighter screen, the way a player gets there,
            // since its parent panel is part of what is checked.
            case "level":
                run.Press(run.Child(m.mainPnl, "PlayButton"));
                run.Press(run.Child(m.VahicleSelectPnl, "SelectButton"));
                break;
            case "settings": run.Press(run.Child(m.mainPnl, "SettingsButton")); break;
        }
        Assert.Equal(from, run.Panels());
        run.With(m.exitBtnAction);
        Assert.Equal(to, run.Panels());
        Assert.False(run.Game.App().QuitRequested);
    }

    [Fact]
    public void BackOnTheMainPanelAsksBeforeQuittingAndEscapeDoesTheSameButNotOnTheNamePanel()
    {
        // On a first start the name panel is open, and Escape there must not lead towards
        // quitting.
        var fresh = TestGame.Menu();
        fresh.Game.Input.Tap(KeyCode.Escape);
        fresh.Step(2);
        Assert.False(fresh.Game.App().QuitRequested);

        var run = TestGame.NamedMenu();
        run.Press(run.Child(run.MenuController.mainPnl, "PlayButton"));
        // Away from the main panel Escape works like the back button: it returns to the main panel
        // and asks nothing.
        run.Game.Input.Tap(KeyCode.Escape);
        run.Step(2);
        Assert.Equal("main", run.Panels());
        Assert.False(run.Game.App().QuitRequested);

        run.Press(run.Child(run.MenuController.mainPnl, "ExitButton"));
        Assert.False(run.Game.App().QuitRequested);
        Assert.Equal("main", run.Panels());
        Assert.True(TestGame.Shown(run.MenuController.quitPnl));
        run.Press(run.Child(run.MenuController.quitPnl, "NoButton"));
        Assert.False(TestGame.Shown(run.MenuController.quitPnl));
        Assert.False(run.Game.App().QuitRequested);

        // Escape asks, Escape again means no; by keys: asked, the keys land on NO, Left and Enter say yes
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        // The question was closed with NO just before, so the presses open it, close it and open
        // it again. The odd number leaves it open for the key checks that follow.
        foreach (var (key, asking) in new[] { (KeyCode.Escape, true), (KeyCode.Escape, false), (KeyCode.Escape, true) })
        {
            run.Game.Input.Tap(key);
            run.Step(2);
            Assert.Equal(asking, TestGame.Shown(run.MenuController.quitPnl));
            Assert.False(run.Game.App().QuitRequested);
        }
        // The keys start on NO, so a hasty Enter does not quit. Leaving takes a deliberate move to
        // YES first.
        Assert.Equal("NoButton", widgets.currentSelected?.name);
        run.Game.Input.Tap(KeyCode.LeftArrow);
        run.Step(2);
        Assert.Equal("YesButton", widgets.currentSelected?.name);
        run.Game.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.True(run.Game.App().QuitRequested);
        Assert.True(run.Game.Log.Contains("ExitClick"));
    }

    [Fact]
    public void EscapeClosesAnOpenPromotionPanelInsteadOfQuitting()
    {
        var run = TestGame.NamedMenu();
        var panel = run.With(() => run.MenuController.cb!.ChartboostBg!);
        // The panel is switched on directly, without any promotion having to arrive. Escape must
        // be used up by closing it, leaving the main panel open and the game running.
        run.With(() => panel.SetActive(true));
        run.Game.Input.Tap(KeyCode.Escape);
        run.Step(2);
        Assert.False(TestGame.Shown(panel));
        Assert.False(run.Game.App().QuitRequested);
        Assert.Equal("main", run.Panels());
    }

    /// <summary>
    /// The price is 250, so the rows sit on both sides of the limit: 250 buys and leaves 0, 249 is
    /// refused and stays 249.
    /// </summary>
    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void BuyingAFighterNeedsTheWholePrice(int coins, bool bought)
    {
        var run = TestGame.NamedMenu(coins: coins);
        var m = run.MenuController;
        run.Press(run.Child(m.mainPnl, "PlayButton"));
        run.Press(run.Child(m.VahicleSelectPnl, "NextButton"));
        Assert.Equal(1, m.vahicleIndx);
        Assert.True(TestGame.Shown(m.buyBtn));
        Assert.False(TestGame.Shown(m.SelectBtn));
        Assert.Equal("250", m.VahiclePriceText!.text);

        run.Press(m.buyBtn);
        Assert.Equal(bought ? 1 : 0, run.Int("vahicle1"));
        Assert.Equal(bought ? 0 : coins, run.Int("Coins"));
        // Buy and select take turns: a bought fighter offers select, one still for sale offers
        // buy, and never both.
        Assert.Equal(bought, TestGame.Shown(m.SelectBtn));
        Assert.Equal(!bought, TestGame.Shown(m.buyBtn));
        Assert.Equal(bought ? "0" : coins.ToString(), m.vahicleCoinTxt!.text);
        // Buying does not choose the fighter. The stored choice stays 0 until select is pressed.
        Assert.Equal(0, run.Int("selectedVahicle"));
        var warning = m.warnningEnoughCoinVahicleTxt!;
        Assert.Equal(!bought, TestGame.Shown(warning.gameObject));
        if (bought) return;
        Assert.Equal("You Need More Then 1 Coins", warning.text);
        // Brackets the warning's time: still shown 0.1 s before the end, gone 0.1 s after it.
        run.RunFor(MenuController.WarningSeconds - 0.1f);
        Assert.True(TestGame.Shown(warning.gameObject));
        run.RunFor(0.2f);
        Assert.False(TestGame.Shown(warning.gameObject));
    }

    [Fact]
    public void BrowsingWrapsBothWaysAndShowsOneModelAtTheStand()
    {
        var run = TestGame.NamedMenu();
        var m = run.MenuController;
        run.Press(run.Child(m.mainPnl, "PlayButton"));
        // Going back from the first fighter lands on the last, index 4, and the next press leads
        // from there to 0 again.
        run.Press(run.Child(m.VahicleSelectPnl, "PreviousButton"));
        Assert.Equal(4, m.vahicleIndx);
        Assert.Equal(m.powerValues[4], m.healthSlider!.value);
        Assert.Equal(m.powerValues[4], m.powerSlider!.value);
        run.Press(run.Child(m.VahicleSelectPnl, "NextButton"));
        Assert.Equal(0, m.vahicleIndx);
        // Stepping on from 4 logs 5, one past the last fighter, and 0 has to appear in the log as
        // well, while vahicleIndx ends at 0.
        Assert.True(run.Game.Log.Contains("Done:5"));
        Assert.True(run.Game.Log.Contains("Done:0"));
        Assert.Equal(new[] { true, false, false, false, false }, m.vahicles.Select(TestGame.Shown).ToArray());
        // The model shown has to stand on the showroom's spot, so browsing places it there as well
        // as switching it on.
        Assert.Equal(m.vehiclePos!.position, m.vahicles[0].transform.position);
        // an owned fighter offers select, not buy
        Assert.True(TestGame.Shown(m.SelectBtn));
        Assert.False(TestGame.Shown(m.VahiclePrice));
    }

    /// <summary>
    /// The level after the last cleared one is open too: two cleared levels open indexes 0, 1 and
    /// 2. A count of 40 is held at the last index, 14.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(14, 14)]
    [InlineData(40, 14)]
    public void LevelButtonsOpenUpToTheClearedFrontier(int clearLevels, int lastOpen)
    {
        var run = TestGame.NamedMenu(clearLevels: clearLevels);
        var open = run.With(() => run.MenuController.levels.Select(l => l.GetComponent<Button>()!.interactable).ToArray());
        Assert.Equal(Enumerable.Range(0, 15).Select(L => L <= lastOpen).ToArray(), open);
    }

    [Fact]
    public void RateUsOpensTheStorePageAndSetsItsFlagOnce()
    {
        var run = TestGame.NamedMenu();
        run.Press(run.Child(run.MenuController.mainPnl, "RateButton"));
        // The second press opens the page again, hence two links, but the flag stays 1, so it
        // marks that the button was used and does not count presses.
        run.Press(run.Child(run.MenuController.mainPnl, "RateButton"));
        Assert.Equal(new[] { "market://details?id=" + ContentInstaller.PackageIdentifier, "market://details?id=" + ContentInstaller.PackageIdentifier }, run.Links.opened);
        Assert.Equal(1, run.Int("rateus"));
    }

    [Fact]
    public void MoreGamesOpensTheDeveloperPageFromTheSettings()
    {
        var run = TestGame.NamedMenu();
        // Set when the menu is already up, so the button must look the address up at the moment it
        // is pressed.
        run.Game.Settings[MenuController.DeveloperPageSetting] = "https://127.0.0.1/dev";
        run.Press(run.Child(run.MenuController.mainPnl, "MoreGamesButton"));
        Assert.Equal(new[] { "https://127.0.0.1/dev" }, run.Links.opened);
    }

    /// <summary>
    /// In a store page setting, {id} is replaced by an identifier: the game's own for the rate
    /// button, or the one inside the developer's market link, so maker.dev ends up in the web
    /// address. Without a usable web page nothing opens and the notice appears.
    /// </summary>
    [Theory]
    // button, store page setting, developer page setting, what opens (null: the notice shows instead)
    [InlineData("RateButton", "https://127.0.0.1/store/{id}", "", "https://127.0.0.1/store/" + ContentInstaller.PackageIdentifier)]
    [InlineData("RateButton", "", "", null)]                       // a market link and nothing on the desktop for it
    [InlineData("RateButton", "ftp://127.0.0.1/{id}", "", null)]   // not a web page: refused
    [InlineData("MoreGamesButton", "", "", null)]                  // ships empty
    [InlineData("MoreGamesButton", "", "http://127.0.0.1/dev", "http://127.0.0.1/dev")]
    [InlineData("MoreGamesButton", "https://127.0.0.1/store/{id}", "market://details?id=maker.dev", "https://127.0.0.1/store/maker.dev")]
    public void StoreLinksOpenTheDesktopStorePageOrSayTheyCannot(string button, string storePage, string developerPage, string? opens)
    {
        var run = TestGame.Menu(() => ProfileKeys.playername.Write("Rocky"), settings: s =>
        {
            // Empty columns are left out and not written as empty, so those rows run on the
            // settings the game starts with.
            if (storePage.Length > 0) s[MenuController.StorePageSetting] = storePage;
            if (developerPage.Length > 0) s[MenuController.DeveloperPageSetting] = developerPage;
        });
        // Makes the link opener behave like a computer that has nothing registered for market
        // links, so only a web address can succeed.
        run.Links.handlesMarket = false;
        var notice = run.MenuController.linkNoticeTxt!;
        Assert.False(TestGame.Shown(notice.gameObject));
        run.Press(run.Child(run.MenuController.mainPnl, button));

        // Opened link and notice exclude each other: either exactly one address was opened and no
        // notice shows, or the reverse.
        Assert.Equal(opens == null ? Array.Empty<string>() : new[] { opens }, run.Links.opened);
        Assert.Equal(opens == null, TestGame.Shown(notice.gameObject));
        if (opens != null) return;
        Assert.Equal("Store page not available on this computer", notice.text);
        Assert.Contains(run.Game.Log.Lines, l => l.Text.StartsWith("url ", StringComparison.Ordinal)); // the log lines stay
        run.RunFor(MenuController.WarningSeconds + 0.1f);
        Assert.False(TestGame.Shown(notice.gameObject));
    }

    [Fact]
    public void SettingsAreStoredAndAppliedAtOnceAndAgainAtTheNextStart()
    {
        var run = TestGame.NamedMenu();
        var settings = run.With(() => EngineObject.FindObjectOfType<MenuSettings>()!);
        // defaults reach the mixer before anything is touched
        Assert.Equal(0.7f, AudioMixer.Of(run.Game).GetGroupVolume("Music"), 3);
        Assert.Equal(0.9f, AudioMixer.Of(run.Game).GetGroupVolume("SFX"), 3);

        run.Press(run.Child(run.MenuController.mainPnl, "SettingsButton"));
        run.With(() =>
        {
            // Changing the widgets is enough: there is no confirm step, and the store, the mixer
            // and the screen must all have followed by the next lines. A volume of 0 is a valid
            // choice and must be stored as it is.
            settings.musicSlider!.value = 0.25f;
            settings.sfxSlider!.value = 0f;
            settings.fullScreenToggle!.isOn = true;
        });
        Assert.Equal(0.25f, run.Float("musicVolume"));
        Assert.Equal(0f, run.Float("sfxVolume"));
        Assert.Equal(1, run.Int("fullScreen"));
        Assert.Equal(0.25f, AudioMixer.Of(run.Game).GetGroupVolume("Music"));
        Assert.Equal(0f, AudioMixer.Of(run.Game).GetGroupVolume("SFX"));
        Assert.True(Screen.Of(run.Game).fullScreen);
        Assert.Equal("25%", settings.musicValueTxt!.text);

        // a new game on the same values starts with them
        var next = TestGame.NamedMenu(more: () =>
        {
            SettingsKeys.musicVolume.Write(0.4f);
            SettingsKeys.sfxVolume.Write(0.6f);
            SettingsKeys.fullScreen.Write(1);
        });
        var s2 = next.With(() => EngineObject.FindObjectOfType<MenuSettings>()!);
        Assert.Equal(0.4f, AudioMixer.Of(next.Game).GetGroupVolume("Music"));
        Assert.Equal(0.6f, AudioMixer.Of(next.Game).GetGroupVolume("SFX"));
        Assert.True(Screen.Of(next.Game).fullScreen);
        Assert.Equal(0.4f, s2.musicSlider!.value);
        Assert.True(s2.fullScreenToggle!.isOn);
    }

    [Fact]
    public void SmoothEdgesButtonWalksTheLevelsStoringAndApplyingEach()
    {
        var run = TestGame.NamedMenu();
        var settings = run.With(() => EngineObject.FindObjectOfType<MenuSettings>()!);
        Assert.Equal(AntiAliasing.Auto, RenderSettings.Of(run.Game).antiAliasing);
        Assert.Equal("Auto", settings.antiAliasingTxt!.text);
        run.Press(run.Child(run.MenuController.mainPnl, "SettingsButton"));
        var button = run.Child(run.MenuController.settingPnl, "AntiAliasingButton");
        // Starting from Auto, four presses go once round: Off, 2×, 4× and back to Auto. Each one
        // is checked in the store, in the render settings and on the label.
        foreach (var (name, level) in new[] { ("Off", AntiAliasing.Off), ("2×", AntiAliasing.X2), ("4×", AntiAliasing.X4), ("Auto", AntiAliasing.Auto) })
        {
            run.Press(button);
            Assert.Equal(name, run.With(() => SettingsKeys.antiAliasing.Read()));
            Assert.Equal(level, RenderSettings.Of(run.Game).antiAliasing);
            Assert.Equal(name, settings.antiAliasingTxt.text);
        }

        // The level is stored as its label text, so renaming a label would orphan values already
        // stored. A text that matches no level, such as "16x", falls back to Auto.
        var next = TestGame.NamedMenu(more: () => SettingsKeys.antiAliasing.Write("2×"));
        Assert.Equal(AntiAliasing.X2, RenderSettings.Of(next.Game).antiAliasing);
        var garbled = TestGame.NamedMenu(more: () => SettingsKeys.antiAliasing.Write("16x"));
        Assert.Equal(AntiAliasing.Auto, RenderSettings.Of(garbled.Game).antiAliasing);
    }

    [Fact]
    public void FullscreenSwitchedOnTheWindowMovesTheSwitchAndIsStoredInTheMenuAndInTheMatch()
    {
        var run = TestGame.NamedMenu();
        var settings = run.With(() => EngineObject.FindObjectOfType<MenuSettings>()!);
        run.Press(run.Child(run.MenuController.mainPnl, "SettingsButton"));
        Screen.Of(run.Game).fullScreen = true; // what F11 does to the window
        // The switch follows the window and not only the other way round, so a step has to pass
        // before the change is noticed and stored.
        run.Step();
        Assert.True(settings.fullScreenToggle!.isOn);
        Assert.Equal(1, run.Int("fullScreen"));

        // A level has to be chosen before the match scene is loaded directly, past the level
        // screen.
        run.With(() => ProfileKeys.selectedLevel.Write(0));
        run.Game.Scenes.LoadNow(MatchScenes.Game1);
        run.Step(2);
        // The settings panel does not exist in the match, yet a change made there must be stored
        // too. Otherwise the menu would bring back the old 1 on the way home.
        Screen.Of(run.Game).fullScreen = false;
        run.Step();
        Assert.Equal(0, run.Int("fullScreen"));
        run.Game.Scenes.LoadNow(MatchScenes.MainMenu);
        run.Step(2);
        Assert.False(Screen.Of(run.Game).fullScreen); // home again: the menu keeps the window as the player left it
    }

    [Fact]
    public void KeysOnTheNamePanelStayOnItAndNeverPressTheMainButtonsBehind()
    {
        var run = TestGame.Menu();
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        // Typed without a click first, so the player name field must already be taking text when
        // the panel opens.
        run.Game.Input.TypeText("Tester");
        run.Step(2);
        var keys = new[] { KeyCode.Return, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow };
        foreach (var key in keys)
        {
            run.Game.Input.Tap(key);
            run.Step(2);
            var sel = widgets.currentSelected;
            // Having nothing selected is allowed. What is not allowed is a selected widget outside
            // the name panel, because Enter would then press a main button that lies behind it.
            if (sel != null) Assert.True(run.With(() => sel.transform.IsChildOf(run.MenuController.namesPanal!.transform)), sel.name + " is not on the name panel");
        }
        // An opened link would betray a press on the rate or more games button behind the panel.
        Assert.Empty(run.Links.opened);
        run.Game.Input.Tap(KeyCode.Return); // the last one down is the fight button
        run.Step(2);
        Assert.Equal("main", run.Panels());
        Assert.Equal("Tester", run.Str("playername"));
        // the keys carry on where they are wanted next: the first arrow press is not spent finding the panel
        Assert.Equal("PlayButton", widgets.currentSelected?.name);
    }

    [Fact]
    public void ANameTypedAfterAClickAndConfirmedWithEnterLandsOnPlay()
    {
        var run = TestGame.Menu();
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        var field = run.MenuController.playerNameFld!;
        // Aims at the middle of the field on a 1280 by 720 screen, and the step after it lets the
        // pointer arrive before the button goes down.
        run.Game.Input.mousePosition = run.With(() => field.GetComponent<RectTransform>()!.GetScreenRect(1280, 720).center);
        run.Step();
        run.Game.Input.Tap(KeyCode.Mouse0);
        run.Step(2);
        run.Game.Input.TypeText("Tester");
        run.Step(2);
        // Enter is tapped twice to get from typing in the field to a closed panel. The keys must
        // then stand on PLAY, although a mouse click began the entry.
        for (int i = 0; i < 2; i++)
        {
            run.Game.Input.Tap(KeyCode.Return);
            run.Step(2);
        }
        Assert.Equal("main", run.Panels());
        Assert.Equal("PlayButton", widgets.currentSelected?.name);
    }

    [Fact]
    public void ArrowsAndEnterWalkFromThePlayButtonToTheLevelScreen()
    {
        var run = TestGame.NamedMenu();
        // Nothing needs to be selected beforehand: the first arrow press picks PLAY. From then on
        // each screen has to put the keys on its own main button, so that Enter alone leads
        // onwards.
        run.Game.Input.Tap(KeyCode.DownArrow);
        run.Step(2);
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        Assert.Equal("PlayButton", widgets.currentSelected?.name);
        run.Game.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.Equal("fighter", run.Panels());
        Assert.Equal("SelectButton", widgets.currentSelected?.name);
        run.Game.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.Equal("level", run.Panels());
        Assert.Equal("Level1", widgets.currentSelected?.name);
    }

    [Fact]
    public void EnterOnTheArrowKeepsBrowsingFightersInsteadOfJumpingToBuy()
    {
        var run = TestGame.NamedMenu();
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.Return })
        {
            run.Game.Input.Tap(key);
            run.Step(2);
        }
        Assert.Equal("SelectButton", widgets.currentSelected?.name);
        run.Game.Input.Tap(KeyCode.UpArrow);
        run.Step(2);
        Assert.Equal("NextButton", widgets.currentSelected?.name);
        // Three presses lead from fighter 0 to 3, past fighters that are not owned, where buy
        // takes the place of select. The selection must stay on the arrow through that swap, or
        // the next Enter would try to buy.
        for (int i = 0; i < 3; i++)
        {
            run.Game.Input.Tap(KeyCode.Return);
            run.Step(2);
        }
        Assert.Equal(3, run.MenuController.vahicleIndx);
        Assert.Equal("NextButton", widgets.currentSelected?.name);
    }

    [Fact]
    public void DoneOnTheSettingsLandsTheKeysBackOnTheSettingsButton()
    {
        var run = TestGame.NamedMenu();
        var widgets = run.Game.GetSystem<WidgetSystem>()!;
        run.Game.Input.Tap(KeyCode.DownArrow);
        run.Step(2);
        Assert.Equal("PlayButton", widgets.currentSelected?.name);
        // Walks down without counting, so the order of the buttons may change as long as SETTINGS
        // can be reached. Moving alone must not open another panel, which each round checks.
        while (widgets.currentSelected?.name != "SettingsButton")
        {
            run.Game.Input.Tap(KeyCode.DownArrow);
            run.Step(2);
            Assert.Equal("main", run.Panels());
        }
        run.Game.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.Equal("settings", run.Panels());
        // Selects DONE directly, since walking through the sliders and switches is not the point
        // here. Closing the panel must return the keys to the button that opened it and not to
        // PLAY.
        run.With(() => widgets.SetSelected(run.Child(run.MenuController.settingPnl, "DoneButton").GetComponent<Selectable>()));
        run.Game.Input.Tap(KeyCode.Return);
        run.Step(2);
        Assert.Equal("main", run.Panels());
        Assert.Equal("SettingsButton", widgets.currentSelected?.name);
    }
}
