namespace Haymaker.Commands;

/// <summary>
/// A file a command will write at its end, checked at its start: its folder exists or can be made, and a file can be
/// written there, so a bad path fails in one line before any work is done rather than after it.
/// </summary>
public static class OutputFile
{
    /// <summary>Makes <paramref name="full"/> (a full path, the value of --<paramref name="option"/>) ready to be written.</summary>
    public static void Prepare(string option, string full)
    {
        string dir = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"option --{option}: cannot create the folder '{dir}' ({e.Message})");
        }
        try
        {
            if (File.Exists(full))
            {
                using (File.Open(full, FileMode.Open, FileAccess.Write)) { }
            }
            else
            {
                string probe = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"option --{option}: cannot write '{full}' ({e.Message})");
        }
    }
}
