using System.Collections;
using Haymaker.Engine.Network;
using Haymaker.Engine.Rendering;

namespace Haymaker.Game.Promotion;

/// <summary>What both promotion components do with a downloaded body.</summary>
internal static class FeedText
{
    /// <summary>
    /// Downloads <paramref name="link"/> as text, run nested in a routine: waits a frame while offline, then hands a
    /// non-empty body to <paramref name="received"/>. No link, or an empty body, ends without a call.
    /// </summary>
    public static IEnumerator Fetch(NetworkService net, string? link, Action<string> received)
    {
        if (!net.Reachability.IsReachable) yield return null;
        if (string.IsNullOrEmpty(link)) yield break; // no feed configured
        WebRequest request = net.GetText(link);
        while (!request.IsDone) yield return null;
        if (request.Text.Length > 0) received(request.Text);
    }

    /// <summary>
    /// Appends every piece of <paramref name="body"/> between line feeds to <paramref name="lines"/>, in order and
    /// untrimmed: a carriage return stays on its line, and a body ending in a line feed gives a last empty line.
    /// </summary>
    public static void AppendLines(List<string> lines, string body)
    {
        int start = 0;
        while (true)
        {
            int end = body.IndexOf('\n', start);
            if (end < 0)
            {
                lines.Add(body[start..]);
                return;
            }
            lines.Add(body[start..end]);
            start = end + 1;
        }
    }

    /// <summary>The downloaded pixels as a texture for a raw-image widget (both keep rows from the top).</summary>
    public static Texture2D ToTexture(Picture picture, string name) =>
        new(picture.Width, picture.Height, picture.Rgba) { name = name };
}
