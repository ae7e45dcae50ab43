using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward. In the game's world a camera facing +z has +x on its
/// right (so one facing −z has −x on its right); screen points are in pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Cleared to before the sky is drawn; shows only where the sky is transparent.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Among several enabled cameras, the window draws the main one.</summary>
    public float depth;

    /// <summary>The current game's main camera: enabled and tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            var game = GameInstance.CurrentOrNull;
            return game == null ? null : RenderRegistry.Of(game).MainCamera;
        }
    }

    public int pixelWidth => Screen.Of(game).width;
    public int pixelHeight => Screen.Of(game).height;
    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(game).cameras, this);
    protected internal override void OnDisable() => RenderRegistry.Of(game).cameras.Remove(this);

    /// <summary>World point → screen pixels (origin bottom left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Screen.Of(game);
        return CameraMath.WorldToScreen(transform.position, transform.rotation, fieldOfView, screen.width, screen.height, world);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom left; z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var screen = Screen.Of(game);
        return CameraMath.ScreenToRay(transform.position, transform.rotation, fieldOfView, screen.width, screen.height, screenPoint);
    }

    /// <summary>A screen point at distance z in front of the camera → world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var ray = ScreenPointToRay(screenPoint);
        Vector3 fwd = transform.forward;
        float along = Vector3.Dot(ray.direction, fwd);
        return ray.origin + ray.direction * (along > 1e-6f ? screenPoint.Z / along : screenPoint.Z);
    }
}
