using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Menu;

/// <summary>
/// The menu's notice that progress is not being saved: another copy of the game has the profile open, or the
/// profile cannot be written (read-only folder, full disk, a file kept busy for seconds). It offers to quit or to
/// play on; played on, it stays away until the cause changes.
/// </summary>
public class ProfileNotice : Behaviour
{
    public const string InUseTitle = "PROFILE IN USE";
    public const string InUseDetail = "This profile is open in another copy of Haymaker. Nothing won here will be saved.";
    public const string NotSavedTitle = "PROGRESS NOT SAVED";
    public const string NotSavedDetail = "Progress could not be saved: the profile file cannot be written right now.";
    /// <summary>How long writes must keep failing before the notice shows (a moment's busy file is retried quietly).</summary>
    public const float NotSavedAfterSeconds = 2f;

    public GameObject? panel;
    public Text? titleTxt, detailTxt;

    private enum Cause { None, InUse, NotSaved }

    private Cause shown = Cause.None;
    private Cause dismissed = Cause.None;
    private float unsavedSince = -1f;

    protected override void Start()
    {
        if (panel != null) panel.SetActive(false);
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>The notice's quit button.</summary>
    public void quitBtn() => game.App().RequestQuit();

    /// <summary>The notice's play-on button: hides it until the cause changes.</summary>
    public void playOnBtn()
    {
        dismissed = shown;
        Show(Cause.None);
    }

    private void Refresh()
    {
        var store = game.Store;
        Cause cause = Cause.None;
        if (store.IsInUseElsewhere) cause = Cause.InUse;
        else if (store.HasUnsavedChanges)
        {
            if (unsavedSince < 0f) unsavedSince = Time.realtimeSinceStartup;
            if (!store.IsPersistent || Time.realtimeSinceStartup - unsavedSince >= NotSavedAfterSeconds) cause = Cause.NotSaved;
        }
        else unsavedSince = -1f;

        if (cause == Cause.None) dismissed = Cause.None;
        Show(cause == dismissed ? Cause.None : cause);
    }

    private void Show(Cause cause)
    {
        if (cause == shown) return;
        shown = cause;
        if (cause != Cause.None)
        {
            if (titleTxt.IsAlive()) titleTxt!.text = cause == Cause.InUse ? InUseTitle : NotSavedTitle;
            if (detailTxt.IsAlive()) detailTxt!.text = cause == Cause.InUse ? InUseDetail : NotSavedDetail;
        }
        if (panel != null) panel.SetActive(cause != Cause.None);
    }
}
