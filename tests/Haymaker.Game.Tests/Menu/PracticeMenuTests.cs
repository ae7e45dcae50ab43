/*
 * Walks a test game from the main menu into character selection, and from there into the practice
 * yard or back. The selection tests start in AtTheSelection, which presses PracticeButton and
 * hands over a run already standing in that scene; they then pick by key or click, confirm, and
 * read the active scene and GlobalPlayerData. Engine objects are looked up and read inside
 * run.With. The last test stays in the menu and compares the touch controls toggle with the stored
 * preference.
 */
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Menu;

/// <summary>From the main menu to the yard and back, as a player with keys or a mouse would go.</summary>
public class PracticeMenuTests
{
    /// <summary>
    /// The profile callback goes in while the menu is being set up, so ownership is written before
    /// the selection scene builds its portraits. The scene is asserted here, so a failed entry
    /// shows up before any test picks a fighter.
    /// </summary>
    private static TestGame AtTheSelection(Action? profile = null)
    {
        var run = TestGame.NamedMenu(more: profile);
        run.Press(run.Child(run.MenuController.mainPnl, "PracticeButton"));
        run.Step(3);
        Assert.Equal(CharacterSelectScene.Name, run.Game.Scenes.ActiveScene);
        return run;
    }

    private static UICharSelectionPortrait[] Portraits(TestGame run)
        => run.With(() => EngineObject.FindObjectOfType<CharSelection>()!.portraits);

    /// <summary>
    /// Null means either that no portrait is selected or that the selected one has no prefab.
    /// Portraits calls With again inside this With, so nested calls have to work.
    /// </summary>
    private static string? Selected(TestGame run)
        => run.With(() => Portraits(run).FirstOrDefault(p => p.Selected)?.PlayerPrefab?.Name);

    [Fact]
    public void Only_owned_fighters_can_be_picked_and_the_one_chosen_in_the_menu_starts_selected()
    {
        var run = AtTheSelection(() =>
        {
            // Only 2 and 4 are written as owned, yet fighter 0 is expected as well: it can be
            // picked without a key of its own.
            ProfileKeys.vahicle(2).Write(1);
            ProfileKeys.vahicle(4).Write(1);
            ProfileKeys.selectedVahicle.Write(2);
        });
        Assert.Equal(["PracticeFighter0", "PracticeFighter2", "PracticeFighter4"], Portraits(run).Select(p => p.PlayerPrefab!.Name));
        Assert.Equal("PracticeFighter2", Selected(run));
        // the locked ones are there, dimmed, with nothing to click
        var locked = run.With(() => GameObject.Find("Portrait1"));
        Assert.NotNull(locked);
        Assert.Null(run.With(() => locked!.GetComponent<UICharSelectionPortrait>()));
    }

    /// <summary>
    /// Fighters 0 and 3 are owned, so the arrows move over the row 0, 3 and skip the locked ones
    /// between. A second Right stays on 3 instead of wrapping round to 0.
    /// </summary>
    [Theory]
    // keys pressed, the fighter taken into the yard
    [InlineData(new KeyCode[0], "PracticeFighter0")]
    [InlineData(new[] { KeyCode.RightArrow }, "PracticeFighter3")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow }, "PracticeFighter3")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.LeftArrow }, "PracticeFighter0")]
    public void The_arrows_choose_and_enter_goes_into_the_yard_with_that_fighter(KeyCode[] keys, string fighter)
    {
        var run = AtTheSelection(() => ProfileKeys.vahicle(3).Write(1));
        foreach (var k in keys)
        {
            run.Game.Input.Tap(k);
            // Stepping after each tap keeps two taps of the same arrow apart as two presses.
            run.Step(2);
        }
        run.Game.Input.Tap(KeyCode.Return);
        run.RunFor(1f);
        Assert.Equal(PracticeScene.Name, run.Game.Scenes.ActiveScene);
        Assert.Equal(fighter, run.With(() => GlobalPlayerData.Player1Prefab?.Name));
        Assert.NotNull(run.With(() => GlobalPlayerData.PlayerHUDPortrait));
    }

    [Fact]
    public void With_the_mouse_a_portrait_click_and_fight_go_into_the_yard_and_escape_goes_back()
    {
        var run = AtTheSelection(() => ProfileKeys.vahicle(1).Write(1));
        // The index counts portraits that can be picked, not fighter numbers. With 0 and 1 owned,
        // index 1 happens to be fighter 1; with 0 and 3 it would be fighter 3.
        run.With(() => Portraits(run)[1].OnClick());
        run.Press(run.With(() => GameObject.Find("FightButton")));
        run.RunFor(1f);
        Assert.Equal(PracticeScene.Name, run.Game.Scenes.ActiveScene);
        Assert.Equal("PracticeFighter1", run.With(() => GlobalPlayerData.Player1Prefab?.Name));

        // A second run is needed because the first is already in the yard; Escape is tried from
        // the selection screen.
        var back = AtTheSelection();
        back.Game.Input.Tap(KeyCode.Escape);
        back.Step(2);
        Assert.Equal("MainMenu", back.Game.Scenes.ActiveScene);
    }

    [Fact]
    public void The_touch_controls_switch_is_stored_at_once_and_off_by_default()
    {
        var run = TestGame.NamedMenu();
        var settings = run.With(() => EngineObject.FindObjectOfType<MenuSettings>()!);
        var toggle = settings.touchControlsToggle!;
        Assert.False(run.With(() => toggle.isOn));
        // No key exists yet, so the off state comes from the default and not from a stored 0.
        Assert.False(run.With(() => Engine.Storage.Prefs.HasKey(SettingsKeys.touchControls.name)));
        run.With(() => toggle.isOn = true);
        // No frame is stepped between the change and this read, so the toggle's own change
        // handling must write the value.
        Assert.Equal(1, run.With(() => SettingsKeys.touchControls.Read()));
        run.With(() => toggle.isOn = false);
        Assert.Equal(0, run.With(() => SettingsKeys.touchControls.Read()));
    }
}
