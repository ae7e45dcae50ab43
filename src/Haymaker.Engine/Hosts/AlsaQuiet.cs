using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// Keeps the ALSA library from printing a screenful of "cannot find card" lines when the machine has no sound card;
/// raylib still logs one warning that the audio device did not open.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    // the C handler is variadic; the fixed arguments are all it needs to accept
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* fmt) { }
}
