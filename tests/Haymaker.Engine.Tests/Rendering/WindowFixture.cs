using System.Collections.Concurrent;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>
/// The test process's one hidden window. A window's GL context belongs to the thread that opened it, so every
/// window call runs on the fixture's own thread through <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 640, Height = 360;

    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private readonly XvfbDisplay? display;
    private NativeWindow? window;
    private Exception? openError;

    public WindowFixture()
    {
        if (XvfbDisplay.SkipReason != null) { thread = new Thread(() => { }); return; }
        display = new XvfbDisplay();
        using var opened = new ManualResetEventSlim();
        thread = new Thread(() =>
        {
            try { window = new NativeWindow(new WindowOptions { Width = Width, Height = Height, Hidden = true, AntiAliasing = AntiAliasing.Off, Audio = false, Resizable = false }); }
            catch (Exception e) { openError = e; }
            opened.Set();
            foreach (var job in work.GetConsumingEnumerable()) job();
            window?.Dispose();
        });
        thread.IsBackground = true;
        thread.Name = "window tests";
        thread.Start();
        opened.Wait();
    }

    public T Run<T>(Func<NativeWindow, T> body)
    {
        if (openError != null) throw new InvalidOperationException("the test window did not open", openError);
        if (window == null) throw new InvalidOperationException(XvfbDisplay.SkipReason);
        T result = default!;
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = body(window); }
            catch (Exception e) { error = e; }
            done.Set();
        });
        done.Wait();
        if (error != null) throw new InvalidOperationException("window call failed", error);
        return result;
    }

    public void Dispose()
    {
        work.CompleteAdding();
        if (thread.IsAlive) thread.Join(10000);
        display?.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}

/// <summary>A test that needs the window; skipped with the reason where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbDisplay.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>A table of window cases; skipped with the reason where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XvfbDisplay.SkipReason is { } reason) Skip = reason;
    }
}
