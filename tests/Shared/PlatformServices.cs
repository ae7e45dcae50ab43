using Haymaker.Engine.Platform;

namespace Haymaker.Tests.Shared;

/// <summary>The desktop services of a game's platform bridge, reached by name as game code reaches them.</summary>
public static class PlatformServices
{
    extension(PlatformBridge bridge)
    {
        /// <summary>The "vibrator" service, which remembers every call.</summary>
        public DesktopVibrator Vibrator => (DesktopVibrator)bridge.GetService(PlatformBridge.VibratorService)!;
    }
}
