using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Haymaker.Engine.App;

/// <summary>
/// Opens store and web links in the desktop's browser or store program. Only http, https and market
/// addresses are opened; the address travels as a single process argument, never through a shell.
/// Every refusal or failure writes one plain debug line and raises <see cref="NotOpened"/>. A desktop has no app
/// store behind market links: with <see cref="storePage"/> set, a "market://details?id=X" link opens that web page.
/// </summary>
public sealed class UrlOpener
{
    private const string DetailsPrefix = "market://details?id=";

    private readonly Action<string> log;
    private readonly IUrlLauncher launcher;
    private string storePageAddress = "";

    /// <summary>
    /// An http or https page standing in for the store's details pages; "{id}" in it is replaced by the
    /// link's identifier. Empty (the default): market links go to a program that handles them, if any.
    /// </summary>
    public string storePage
    {
        get => storePageAddress;
        set => storePageAddress = value?.Trim() ?? "";
    }

    /// <summary>Raised with the address whenever a link could not be opened (so the player can be told).</summary>
    public event Action<string>? NotOpened;

    /// <summary>Creates the opener; <paramref name="launcher"/> defaults to the real operating system.</summary>
    public UrlOpener(Action<string> log, IUrlLauncher? launcher = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.launcher = launcher ?? new SystemUrlLauncher();
    }

    /// <summary>
    /// Opens <paramref name="url"/> and returns true when a program was started for it. Called on the main
    /// thread from a button; for market addresses it may briefly ask the desktop for a handler.
    /// </summary>
    public bool Open(string? url)
    {
        if (Launched(StorePageFor(url) ?? url)) return true;
        NotOpened?.Invoke(url ?? "");
        return false;
    }

    private bool Launched(string? url)
    {
        if (!TryParse(url, out Uri uri))
        {
            log($"url refused, only http, https and market addresses open: {url}");
            return false;
        }
        if (uri.Scheme == "market" && !launcher.HasHandler("market"))
        {
            log($"url not opened, no program handles market links here: {url}");
            return false;
        }
        try
        {
            launcher.Launch(BuildStartInfo(ArgumentFor(uri, url!), CurrentPlatform()));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException
                                      or PlatformNotSupportedException or IOException)
        {
            log($"url could not be opened: {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>The store page that stands in for a details link, or null (not such a link, or no usable page).</summary>
    public string? StorePageFor(string? url)
    {
        if (storePageAddress.Length == 0 || url == null) return null;
        var link = url.AsSpan().Trim();
        if (!link.StartsWith(DetailsPrefix, StringComparison.OrdinalIgnoreCase)) return null;
        var id = link[DetailsPrefix.Length..];
        int amp = id.IndexOf('&');
        if (amp >= 0) id = id[..amp];
        if (!Uri.TryCreate(storePageAddress, UriKind.Absolute, out Uri? page) || page.Scheme is not ("http" or "https")
            || string.IsNullOrEmpty(page.Host))
        {
            log($"store page refused, only http and https addresses: {storePageAddress}");
            return null;
        }
        return storePageAddress.Replace("{id}", Uri.EscapeDataString(id.ToString()), StringComparison.Ordinal);
    }

    /// <summary>The process that opens <paramref name="absoluteUrl"/> on <paramref name="platform"/>.</summary>
    public static ProcessStartInfo BuildStartInfo(string absoluteUrl, OSPlatform platform)
    {
        string program = platform == OSPlatform.Windows ? "explorer"
            : platform == OSPlatform.OSX ? "open"
            : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(absoluteUrl);
        return info;
    }

    // Web addresses go out normalised and escaped; a store link goes out as written (minus surrounding
    // white space, such as the carriage return a feed line keeps), because normalising would add a "/"
    // before its query.
    private static string ArgumentFor(Uri uri, string url) => uri.Scheme == "market" ? url.Trim() : uri.AbsoluteUri;

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
            return false;
        if (parsed.Scheme is not ("http" or "https" or "market"))
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        if (parsed.Scheme == "market" && url.AsSpan().Trim().ContainsAnyInRange('\0', ' '))
            return false;
        uri = parsed;
        return true;
    }
}
