/*
 * Opens the menu on a profile store that can or cannot save, and checks whether ProfileNotice
 * shows itself. The failing cases are made with real files: a second store on a path already held
 * open, or a path that runs through an ordinary file. Each failing case then presses one of the
 * two buttons and checks the quit request and the panel.
 */
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Storage;
using Haymaker.Game.Menu;

namespace Haymaker.Game.Tests.Menu;

/// <summary>The menu tells the player when progress is not being saved, and offers to quit.</summary>
public sealed class ProfileNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own folder and no case sees
    /// another's profile.db.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("haymaker-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>why the profile cannot be saved, the notice's title, and the button pressed.</summary>
    [Theory]
    [InlineData("another copy has it", ProfileNotice.InUseTitle, "QuitButton")]
    [InlineData("another copy has it", ProfileNotice.InUseTitle, "PlayOnButton")]
    [InlineData("folder unusable", ProfileNotice.NotSavedTitle, "QuitButton")]
    [InlineData("folder unusable", ProfileNotice.NotSavedTitle, "PlayOnButton")]
    public void A_profile_that_cannot_be_saved_shows_the_notice_with_quit_and_play_on(string why, string title, string button)
    {
        string path = Path.Combine(_folder, "profile.db");
        // Stays open until the test ends, so the menu's store below finds the same path already in
        // use.
        using var first = KeyValueStore.Open(path, _ => { });
        first.SetInt("Coins", 77);
        if (why == "folder unusable")
        {
            // An ordinary file cannot contain another file, so a profile below this path can be
            // neither read nor created.
            File.WriteAllText(Path.Combine(_folder, "blocker"), "a file where a folder should be");
            path = Path.Combine(_folder, "blocker", "profile.db");
        }
        var run = TestGame.Menu(store: KeyValueStore.Open(path, _ => { }));
        var notice = run.With(() => EngineObject.FindObjectOfType<ProfileNotice>()!);

        Assert.True(TestGame.Shown(notice.panel));
        Assert.Equal(title, notice.titleTxt!.text);
        // The copy that cannot save still reads the 77 written by the first store; with the
        // unusable folder there is nothing to read and Coins is 0.
        Assert.Equal(why == "another copy has it" ? 77 : 0, run.Int("Coins"));

        run.Press(run.Child(notice.panel, button));
        bool quit = button == "QuitButton";
        Assert.Equal(quit, run.Game.App().QuitRequested);
        run.Step(5);
        // Quitting only raises the request and leaves the panel up, while playing on hides it.
        Assert.Equal(quit, TestGame.Shown(notice.panel));
    }

    [Fact]
    public void A_profile_that_saves_shows_no_notice()
    {
        var run = TestGame.Menu(store: KeyValueStore.Open(Path.Combine(_folder, "profile.db"), _ => { }));
        var notice = run.With(() => EngineObject.FindObjectOfType<ProfileNotice>()!);
        run.Step(10);
        Assert.False(TestGame.Shown(notice.panel));
        // Closes the store before Dispose deletes the folder that holds its file.
        run.Game.Store.Dispose();
    }
}
