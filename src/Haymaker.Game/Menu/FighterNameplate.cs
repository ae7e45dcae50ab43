/*
 * Captions the browsed fighter by polling the menu's index and the stored ownership flag in
 * Update, and rewrites the labels only when one of the two has changed. Awake sizes the ownership
 * keys from the names array, so names must be filled before it runs.
 */
using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Menu;

/// <summary>The fighter screen's caption of the browsed fighter: its name, its place in the line-up and whether it is owned.</summary>
public class FighterNameplate : Behaviour
{
    public const string OwnedText = "OWNED";
    public const string LockedText = "LOCKED";

    public MenuController? menu;
    public Text? nameTxt, numberTxt, ownedTxt;
    public string[] names = Array.Empty<string>();

    private int shownIndex = -1;
    private int shownOwned = -1;
    private string[] numbers = Array.Empty<string>();
    private IntKey[] ownedKeys = Array.Empty<IntKey>();

    protected override void Awake()
    {
        numbers = new string[names.Length];
        ownedKeys = new IntKey[names.Length];
        for (int F = 0; F < ownedKeys.Length; F++) ownedKeys[F] = ProfileKeys.vahicle(F);
    }

    /// <summary>
    /// Forgetting the shown index makes the next Update rewrite the labels after the plate was
    /// hidden.
    /// </summary>
    protected override void OnEnable() => shownIndex = -1;

    protected override void Update()
    {
        if (!menu.IsAlive()) return;
        int i = menu.vahicleIndx;
        // An index outside the key array counts as not owned; the range test comes first to keep
        // the lookup in bounds.
        int owned = i >= 0 && i < ownedKeys.Length && ownedKeys[i].Read() == 1 ? 1 : 0;
        if (i == shownIndex && owned == shownOwned) return;
        shownIndex = i;
        shownOwned = owned;
        if (nameTxt.IsAlive()) nameTxt.text = i >= 0 && i < names.Length ? names[i] : "";
        if (numberTxt.IsAlive()) numberTxt.text = NumberOf(i);
        if (ownedTxt.IsAlive()) ownedTxt.text = owned == 1 ? OwnedText : LockedText;
    }

    private string NumberOf(int i)
    {
        if (numbers.Length != names.Length) numbers = new string[names.Length];
        if (i < 0 || i >= numbers.Length) return "";
        // Built on first use and kept: with 5 names, index 2 gives "FIGHTER 3 OF 5".
        return numbers[i] ??= "FIGHTER " + (i + 1).ToString(CultureInfo.InvariantCulture) + " OF " + names.Length.ToString(CultureInfo.InvariantCulture);
    }
}
