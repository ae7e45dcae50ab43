using System.Runtime.CompilerServices;

namespace Haymaker.Tests.Shared;

/// <summary>
/// Before any test runs, points XDG_DATA_HOME at a fresh temporary folder (removed when the test process ends), so
/// no test, and no child process a test starts, can open, create or move aside the user's own profile, whatever
/// path it forgets to pass.
/// </summary>
public static class TestDataHome
{
    /// <summary>The data folder every test in this process (and its children) sees.</summary>
    public static string Folder { get; private set; } = "";

    [ModuleInitializer]
    public static void Isolate()
    {
        Folder = Directory.CreateTempSubdirectory("haymaker-tests-data-").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
