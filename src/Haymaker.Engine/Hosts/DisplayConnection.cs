namespace Haymaker.Engine.Hosts;

/// <summary>An open connection to the X display from <see cref="DisplayProbe.Connect"/>; closed on dispose.</summary>
public sealed class DisplayConnection : IDisposable
{
    private IntPtr handle;

    internal DisplayConnection(IntPtr handle) => this.handle = handle;

    public void Dispose()
    {
        if (handle == IntPtr.Zero) return;
        DisplayProbe.XCloseDisplay(handle);
        handle = IntPtr.Zero;
    }
}
