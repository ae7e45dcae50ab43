using Haymaker.Engine.Storage;

namespace Haymaker.Engine.Tests.Storage;

public class TestDataHomeTests
{
    /// <summary>The default profile of anything the tests run lies in the tests' own folder, not the user's.</summary>
    [Fact]
    public void TheDefaultProfileIsTheTestsOwn()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // XDG is the Linux rule
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string path = KeyValueStore.DefaultPath("haymaker");
        Assert.StartsWith(TestDataHome.Folder + Path.DirectorySeparatorChar, path);
        Assert.DoesNotContain(Path.Combine(home, ".local", "share"), path);
    }
}
