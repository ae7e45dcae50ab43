using Haymaker.Engine.Core;
using Haymaker.Game.Camera;

namespace Haymaker.Game.Units;

/// <summary>Reaches the shake and slow-motion components on the main camera object, when it has them.</summary>
internal static class MainCameraEffects
{
    public static GameObject? CameraObject() => GameObject.FindWithTag("MainCamera");

    /// <summary>Shakes the main camera by the given intensity (nothing when it has no shake component).</summary>
    public static void Shake(float intensity)
    {
        var cam = CameraObject();
        var shake = cam?.GetComponent<CamShake>();
        if (shake != null) shake.Shake(intensity);
    }

    /// <summary>Starts the shake routine of the main camera with the given scale.</summary>
    public static void DoShake(float scale)
    {
        var cam = CameraObject();
        var shake = cam?.GetComponent<CamShake>();
        if (shake != null) shake.RunCoroutine(shake.DoShake(scale));
    }

    /// <summary>Slows time for a while through the main camera's slow-motion component, when there is one.</summary>
    public static void SlowMotion(float duration)
    {
        var cam = CameraObject();
        var slow = cam?.GetComponent<CamSlowMotionDelay>();
        if (slow != null) slow.StartSlowMotionDelay(duration);
    }
}
