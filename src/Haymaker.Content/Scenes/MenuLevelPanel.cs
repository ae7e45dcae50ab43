/*
 * Lays out the level buttons in a grid and gives each the parts that show its state. Build hands
 * the controller the button objects and the two face sprites, while a LockBadge and a LevelBadge
 * on each button hold its padlock, star, frame and texts. A press passes the level's zero-based
 * index to the controller and then starts the fight.
 */
using System.Globalization;
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Ui;
using static Haymaker.Content.Scenes.MainMenuScene;
using static Haymaker.Content.Scenes.MenuWidgets;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The level screen: fifteen level buttons in five columns; cleared levels carry a star, the frontier stands in a
/// breathing gold frame, locked levels are padlocked with dimmed numbers.
/// </summary>
internal static class MenuLevelPanel
{
    /// <summary>
    /// Sizes the button and focus arrays as well as the grid. Fifteen fill three rows of five; a
    /// fourth row would land at y -520, below the hint at -450.
    /// </summary>
    public const int Levels = 15;
    private const int Columns = 5;
    private static readonly CellSize ButtonSize = new(240f, 180f);

    private readonly record struct CellSize(float w, float h);

    // a gold frame with nothing inside, breathing around the level to win next
    private static readonly ButtonStyle FrontierFrame = new("frontierFrame", Color.clear, Color.clear, Color.FromBytes(255, 226, 110), 9f, 0f, 32f);

    public static void Build(Transform root, MenuController menu)
    {
        var panel = Fill(root, "LevelPanel");
        menu.LevelSelectPnl = panel;
        var t = panel.transform;
        var sprites = MenuSprites.Of(panel.game);
        Backdrop(t, sprites.Backdrop);

        Label(t, "Title", V(0f, 400f), V(1000f, 120f), "CHOOSE LEVEL", 84, Gold);
        var back = Button(t, "BackButton", V(-800f, 470f), V(220f, 88f), ButtonStyle.Steel, "\u2190 BACK", 38, menu, menu.exitBtnAction);
        menu.lvlCoinTxt = CoinBadge(t, V(770f, 470f));
        Label(t, "Hint", V(0f, -450f), V(1400f, 50f), "Win a level to open the next one", 32, Muted, bold: false);

        // Both faces are made at the exact button size, so swapping one for the other needs no
        // stretching.
        menu.unlockLvls = sprites.Box(ButtonStyle.Red, ButtonSize.w, ButtonSize.h);
        menu.LockLvls = sprites.Box(ButtonStyle.Locked, ButtonSize.w, ButtonSize.h);
        menu.levels = new GameObject[Levels];
        // One slot more than the levels, for the BACK button at the end.
        var focus = new Selectable[Levels + 1];
        for (int L = 0; L < Levels; L++)
        {
            int row = L / Columns, col = L % Columns;
            // Columns are centred on x 0 and rows go down from y 170, leaving gaps of 50 both
            // ways. For L = 7, row 1 and column 2 give (0, -60); for L = 14, row 2 and column 4
            // give (580, -290).
            var pos = V((col - (Columns - 1) * 0.5f) * 290f, 170f - row * 230f);
            // A for loop has one L shared by all its passes, so a handler that captured it would
            // see 15 after the loop; the copy keeps each button's own index.
            int index = L;
            var b = Button(t, "Level" + (L + 1), pos, V(ButtonSize.w, ButtonSize.h), ButtonStyle.Red, "", 0, menu, () =>
            {
                menu.selectLevelBtn(index);
                menu.gotoGamePlay();
            });
            var caption = Label(b.transform, "Caption", V(0f, 52f), V(220f, 40f), "LEVEL", 28, Cream);
            var number = Label(b.transform, "Number", V(0f, -14f), V(220f, 110f), (L + 1).ToString(CultureInfo.InvariantCulture), 92, Cream);
            var lockIcon = Picture(b.transform, "Lock", V(82f, 52f), V(64f, 64f), sprites.Padlock);
            b.gameObject.AddComponent<LockBadge>().Bind(b, lockIcon);
            // The star takes the same corner and size as the padlock, so the two must not show
            // together; it starts off.
            var mark = Picture(b.transform, "Cleared", V(82f, 52f), V(64f, 64f), sprites.IconSprite(Icon.Star));
            mark.enabled = false;
            // The extra 28 puts the frame 14 outside the button on each side, well within the gap
            // of 50 to the next one.
            var frame = Picture(b.transform, "Frontier", V(0f, 0f), V(ButtonSize.w + 28f, ButtonSize.h + 28f), sprites.Box(FrontierFrame, ButtonSize.w + 28f, ButtonSize.h + 28f));
            frame.gameObject.AddComponent<Pulse>().amount = 0.05f;
            frame.gameObject.SetActive(false);
            var badge = b.gameObject.AddComponent<LevelBadge>();
            badge.clearedMark = mark;
            badge.frontierFrame = frame.gameObject;
            badge.labels = new[] { caption, number };
            badge.openText = Cream;
            menu.levels[L] = b.gameObject;
            focus[L] = b;
        }
        focus[Levels] = back;
        panel.AddComponent<PanelFocus>().candidates = focus;
    }
}
