using Haymaker.Engine.Hosts;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Bench.Figures;

/// <summary>
/// The floor for start-up: a bare 1280×720 window that clears and presents one frame and closes, the least any
/// windowed program pays before its first frame. Without a display: one line, exit 2.
/// </summary>
public static class BareWindow
{
    public static int Run(TextWriter stdout)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare window");
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
        CloseWindow();
        stdout.WriteLine("frames=1");
        return 0;
    }
}
