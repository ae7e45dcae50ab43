namespace Haymaker;

/// <summary>What the desktop app calls itself: the window's title, its data folder and the line it says without a display.</summary>
public static class AppIdentity
{
    /// <summary>The title of the game's window (the shot and frames windows add their command's name).</summary>
    public const string Title = "Haymaker";

    /// <summary>The folder under the user's data folder that holds the profile.</summary>
    public const string DataFolder = "haymaker";

    /// <summary>The one line printed where no window can open.</summary>
    public const string NoDisplayMessage =
        "No display found: run it under a virtual display (xvfb-run -a dotnet run --project src/Haymaker) or headless (dotnet run --project src/Haymaker -- simulate).";
}
