/*
 * Checks how FontFiles.Find picks a font file, without touching the machine's own fonts. The
 * folder list, the file test and the fontconfig query are all passed in, so each row describes a
 * complete imaginary system. The rows cover folder order, DejaVu ahead of Liberation, and the
 * fallback to fontconfig, including answers that must be turned down.
 */
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

public class FontFilesTests
{
    /// <summary>
    /// The order matters: when two folders hold DejaVu, the earlier one wins, as the first row
    /// shows.
    /// </summary>
    private static readonly string[] Folders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu-sans-fonts", "/usr/share/fonts/TTF"];

    /// <summary>
    /// Which file is used, given the files a system has ("|" between them) and what fontconfig answers: the usual
    /// folders first (DejaVu before the others), then fontconfig's match if raylib can read it, else none.
    /// </summary>
    [Theory]
    [InlineData(false, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf|/usr/share/fonts/TTF/DejaVuSans.ttf", null)]
    [InlineData(true, "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf|/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", null)]
    [InlineData(false, "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/LiberationSans-Regular.ttf|/usr/share/fonts/TTF/DejaVuSans.ttf", null)]
    [InlineData(false, "/usr/share/fonts/TTF/LiberationSans-Regular.ttf", "/usr/share/fonts/TTF/LiberationSans-Regular.ttf", "/opt/fonts/Other.ttf")]
    [InlineData(false, "/opt/fonts/Noto Sans.otf", "/opt/fonts/Noto Sans.otf", "/opt/fonts/Noto Sans.otf")]
    [InlineData(true, null, "/opt/fonts/helvB12.pcf.gz", "/opt/fonts/helvB12.pcf.gz")]
    [InlineData(false, null, "", "/opt/fonts/Gone.ttf")]
    [InlineData(false, null, "", null)]
    public void TheUsualFoldersComeFirstThenFontconfig(bool bold, string? expected, string files, string? fontconfigAnswer)
    {
        var present = new HashSet<string>(files.Split('|', StringSplitOptions.RemoveEmptyEntries));
        string? asked = null;
        // The query records its pattern, so asked stays null when a usual folder settled the
        // search. An answer is refused when its file is not present (Gone.ttf) or its format is
        // unsuitable (.pcf.gz).
        string? found = FontFiles.Find(bold, Folders, present.Contains, pattern => { asked = pattern; return fontconfigAnswer; });
        Assert.Equal(expected, found);
        if (asked != null) Assert.Equal(bold ? "DejaVu Sans:bold" : "DejaVu Sans", asked);
    }
}
