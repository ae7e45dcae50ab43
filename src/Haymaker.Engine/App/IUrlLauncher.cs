using System.Diagnostics;

namespace Haymaker.Engine.App;

/// <summary>What <see cref="UrlOpener"/> needs from the operating system; tests give a recorder instead.</summary>
public interface IUrlLauncher
{
    /// <summary>Whether the desktop has a program registered for URLs of <paramref name="scheme"/> (e.g. "market").</summary>
    bool HasHandler(string scheme);

    /// <summary>Starts the process described by <paramref name="startInfo"/> and does not wait for it.</summary>
    void Launch(ProcessStartInfo startInfo);
}
