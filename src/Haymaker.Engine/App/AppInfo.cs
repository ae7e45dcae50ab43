namespace Haymaker.Engine.App;

/// <summary>The running app's identity and its quit request; one per game instance.</summary>
public sealed class AppInfo
{
    /// <summary>The app's package identifier in the stores (the content's, or a setting); never null, empty when unknown.</summary>
    public string PackageIdentifier
    {
        get => packageIdentifier;
        set => packageIdentifier = value ?? "";
    }

    private string packageIdentifier = "";

    /// <summary>True once something asked the app to quit; the host ends the loop after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public void RequestQuit() => QuitRequested = true;
}
