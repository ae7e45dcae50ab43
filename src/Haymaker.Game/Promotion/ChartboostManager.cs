using System.Collections;
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Promotion;

/// <summary>
/// The menu's full-screen panel for one other game: reads a short remote link list naming two promoted games,
/// picks the one that is not this app, downloads its picture and shows the panel when the menu asks. It pops up
/// by itself at most once, when the first download to end has brought a picture while the menu wants promotion.
/// </summary>
public class ChartboostManager : Behaviour
{
    public string serverlink = "";
    public string ChartboostImageLink = "";
    public string ChartboostSecondImageLink = "";
    public RawImage? ChartboostImage;
    private string? GameURL;
    public GameObject? ChartboostBg;
    public bool isImageDownloaded;
    public bool firstChartboostImageFlag = true;
    public int cont;
    public List<string> LinksArray = new();
    public bool ifnotinMenu;

    // The menu may ask again while its last download is still on its way; one such download at a time is enough.
    private Routine? menuDownload;

    /// <summary>Store link of the chosen game; null until the link list has been read.</summary>
    public string? ChosenGameUrl => GameURL;

    protected override void Start()
    {
        ifnotinMenu = true;
        StartCoroutine(ReadDataFromURLFile());
    }

    public void showchartBoost()
    {
        if (!ifnotinMenu || !game.Network().Reachability.IsReachable) return;
        if (isImageDownloaded)
        {
            if (ChartboostBg.IsAlive()) ChartboostBg!.SetActive(true);
            return;
        }
        if (menuDownload is { IsDone: false }) return;
        var download = StartCoroutine(Download(forMenu: true));
        menuDownload = download.IsDone ? null : download;
    }

    /// <summary>The panel's store button.</summary>
    public void GoToPlayStore()
    {
        if (ChartboostBg.IsAlive()) ChartboostBg!.SetActive(false);
        if (string.IsNullOrEmpty(GameURL))
        {
            game.Log.Debug("promotion panel store button pressed before a store link arrived");
            return;
        }
        game.UrlOpener().Open(GameURL);
    }

    /// <summary>The panel's close button.</summary>
    public void CloseChartBoost()
    {
        if (ChartboostBg.IsAlive()) ChartboostBg!.SetActive(false);
    }

    public IEnumerator ReadDataFromURLFile()
    {
        yield return FeedText.Fetch(game.Network(), serverlink, ChooseFromLines);
    }

    public IEnumerator ReadDataFromURL()
    {
        yield return FeedText.Fetch(game.Network(), serverlink, ChooseFromRecord);
    }

    public IEnumerator DownloadChartBoostImage() => Download(forMenu: false);

    private IEnumerator Download(bool forMenu)
    {
        var net = game.Network();
        if (!net.Reachability.IsReachable) yield return null;
        string url = firstChartboostImageFlag ? ChartboostImageLink : ChartboostSecondImageLink;
        if (!string.IsNullOrEmpty(url))
        {
            WebRequest request = net.GetPicture(url);
            while (!request.IsDone) yield return null;
            if (request.Texture is { } picture)
            {
                if (ChartboostImage.IsAlive()) ChartboostImage!.texture = FeedText.ToTexture(picture, url);
                isImageDownloaded = true;
            }
        }
        // the menu's download is over: when it was the first to end and failed, the show below may start one more
        if (forMenu) menuDownload = null;
        if (cont == 0)
        {
            cont = 1;
            if (ifnotinMenu) showchartBoost();
        }
    }

    private void ChooseFromLines(string body)
    {
        FeedText.AppendLines(LinksArray, body);
        if (LinksArray.Count == 0) return;
        bool ownGameFirst = LinksArray[0] == game.App().PackageIdentifier;
        int line = ownGameFirst ? 2 : 1;
        if (line >= LinksArray.Count) return; // too short: no game chosen
        Choose(LinksArray[line], !ownGameFirst);
    }

    private void ChooseFromRecord(string body)
    {
        var record = new ChartBoostCredentials();
        if (!game.Network().Json.FillStringFields(record, body)) return;
        bool ownGameFirst = (record.FirstGameBundleID ?? "") == game.App().PackageIdentifier;
        Choose(ownGameFirst ? record.Gameurl2 : record.Gameurl1, !ownGameFirst);
    }

    private void Choose(string? storeLink, bool firstGame)
    {
        GameURL = storeLink;
        firstChartboostImageFlag = firstGame;
        StartCoroutine(DownloadChartBoostImage());
    }
}
