using System.Collections;
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Promotion;

/// <summary>
/// The menu's strip of other games: reads a remote list of store links, downloads the icons and, while the menu
/// wants it, shows one game at a time for 4 s each; a tap opens the shown game's link. Everything it fetches is
/// kept in memory for the run, nothing is stored.
/// </summary>
public class jsonParsing : Behaviour
{
    /// <summary>Seconds each game stays on the strip.</summary>
    public const float RotationSeconds = 4f;

    /// <summary>Seconds until the strip looks again while no icon has arrived.</summary>
    public const float RecheckSeconds = 10f;

    public string ServerUrlForLinks = "";
    public List<string> LinksArray = new();
    public string Game1UrlWithoutInternet = "";
    public string Game2UrlWithoutInternet = "";
    public string Game3UrlWithoutInternet = "";
    public string Game4UrlWithoutInternet = "";
    public string Game5UrlWithoutInternet = "";
    public string[] GameImagesURLs = [];
    public RawImage?[] GameImageArray = [];
    public GameObject? IconObject;
    public string? GenaricURL;
    public int imagesCont;
    public bool iconflag;
    public bool ifnotinMenu;

    // While every download fails, the end of a pass and the re-check would each start another pass; keeping one
    // pass and one record read in flight, and letting only the re-check clock start the next pass, bounds that.
    private Routine? imagePass;
    private Routine? recordRead;

    protected override void Start()
    {
        ifnotinMenu = true;
        StartCoroutine(ReadDataFromURLForTextFile());
        StartImagePass();
    }

    public void showIcons()
    {
        if (!ifnotinMenu) return;
        bool reachable = game.Network().Reachability.IsReachable;
        if (imagesCont <= 0)
        {
            if (!reachable) return;
            if (IsInvoking(nameof(showIcons))) return; // the pending re-check starts the next pass
            Invoke(nameof(showIcons), RecheckSeconds);
            if (recordRead is not { IsDone: false }) recordRead = StartCoroutine(ReadDataFromURL());
            StartImagePass();
            return;
        }
        if (IconObject.IsAlive()) IconObject!.SetActive(true);
        // one rotation at a time: a new show starts the cycle over at the first game
        CancelRotation();
        ChangeGame1();
    }

    public void HideIcons()
    {
        ifnotinMenu = false;
        if (game.Network().Reachability.IsReachable && IconObject.IsAlive()) IconObject!.SetActive(false);
    }

    /// <summary>The strip's button: opens the store link of the game on show.</summary>
    public void ShowGame()
    {
        if (string.IsNullOrEmpty(GenaricURL))
        {
            game.Log.Debug("promotion strip tapped before a store link arrived");
            return;
        }
        game.UrlOpener().Open(GenaricURL);
    }

    public void ChangeGame1() => Rotate(0, nameof(ChangeGame2));
    public void ChangeGame2() => Rotate(1, nameof(ChangeGame3));
    public void ChangeGame3() => Rotate(2, nameof(ChangeGame1));
    public void ChangeGame4() => Rotate(3, nameof(ChangeGame5));
    public void ChangeGame5() => Rotate(4, nameof(ChangeGame1));

    public void EnableDisableImages(int EnableIndex)
    {
        for (int i = 0; i < GameImageArray.Length; i++)
        {
            RawImage? widget = GameImageArray[i];
            if (widget.IsAlive()) widget!.gameObject.SetActive(i == EnableIndex);
        }
    }

    public void DownloadImagesHandler() => StartImagePass();

    public IEnumerator ReadDataFromURLForTextFile()
    {
        yield return FeedText.Fetch(game.Network(), ServerUrlForLinks, ReadLines);
    }

    public IEnumerator ReadDataFromURL()
    {
        yield return FeedText.Fetch(game.Network(), ServerUrlForLinks, ReadRecord);
    }

    public IEnumerator DownloadImages()
    {
        var net = game.Network();
        if (!net.Reachability.IsReachable) yield return null;
        for (int i = 0; i < GameImagesURLs.Length; i++)
        {
            string url = GameImagesURLs[i];
            if (string.IsNullOrEmpty(url)) continue;
            WebRequest request = net.GetPicture(url);
            while (!request.IsDone) yield return null;
            if (request.Texture is not { } picture) continue;
            imagesCont++;
            if (i < GameImageArray.Length && GameImageArray[i].IsAlive())
                GameImageArray[i]!.texture = FeedText.ToTexture(picture, url);
        }
        imagePass = null; // this pass is over: the call below may start the next one
        if (ifnotinMenu) showIcons();
    }

    private void ReadLines(string body)
    {
        game.Log.Debug("File Read Successfully from server");
        FeedText.AppendLines(LinksArray, body);
    }

    private void ReadRecord(string body)
    {
        var record = new Credentials();
        if (!game.Network().Json.FillStringFields(record, body)) return;
        Game1UrlWithoutInternet = record.Gameurl1 ?? "";
        Game2UrlWithoutInternet = record.Gameurl2 ?? "";
        Game3UrlWithoutInternet = record.Gameurl3 ?? "";
    }

    private void StartImagePass()
    {
        if (imagePass is { IsDone: false }) return;
        var pass = DownloadImages();
        imagePass = StartCoroutine(pass);
        // a pass that ended inside StartCoroutine (nothing to wait for) must not keep blocking the next one
        if (imagePass.IsDone) imagePass = null;
    }

    private void Rotate(int entry, string next)
    {
        if (entry >= LinksArray.Count) return; // the list is too short: the rotation stops here
        GenaricURL = LinksArray[entry];
        EnableDisableImages(entry);
        Invoke(next, RotationSeconds);
    }

    private void CancelRotation()
    {
        CancelInvoke(nameof(ChangeGame1));
        CancelInvoke(nameof(ChangeGame2));
        CancelInvoke(nameof(ChangeGame3));
        CancelInvoke(nameof(ChangeGame4));
        CancelInvoke(nameof(ChangeGame5));
    }
}
