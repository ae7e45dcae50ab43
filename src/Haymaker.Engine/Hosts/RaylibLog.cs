using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haymaker.Engine.Hosts;

/// <summary>Routes raylib's warnings and errors to standard error (its INFO chatter is dropped).</summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string msg = Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            Console.Error.WriteLine($"raylib {(TraceLogLevel)level}: {msg}");
        }
        catch (Exception)
        {
            // never unwind into native code
        }
    }
}
