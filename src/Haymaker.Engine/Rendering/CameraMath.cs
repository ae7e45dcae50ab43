/*
 * Converts world points to screen pixels and screen pixels to rays for a perspective camera; both
 * directions use the same focal length, so they must change together.
 */
using System.Numerics;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// Projection in the game's own world (right = rotation·+x, up = rotation·+y, forward = rotation·+z), the maths the
/// renderer's mirrored view reproduces on screen.
/// </summary>
public static class CameraMath
{
    public static Vector3 WorldToScreen(Vector3 camPos, Quaternion camRot, float fovDegrees, int width, int height, Vector3 world)
    {
        Vector3 d = world - camPos;
        float x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, camRot));
        float y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, camRot));
        float z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, camRot));
        // Focal length in pixels: height 1080 at 60 degrees gives 540 / tan(30°), about 935.
        float f = height * 0.5f / MathF.Tan(fovDegrees * Rotation.Deg2Rad * 0.5f);
        // Avoids dividing by zero in the camera's plane; a negative z stays, so points behind come
        // out mirrored and callers must check the returned z.
        float w = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        return new Vector3(width * 0.5f + x / w * f, height * 0.5f + y / w * f, z);
    }

    public static Ray ScreenToRay(Vector3 camPos, Quaternion camRot, float fovDegrees, int width, int height, Vector3 screen)
    {
        float f = height * 0.5f / MathF.Tan(fovDegrees * Rotation.Deg2Rad * 0.5f);
        float x = (screen.X - width * 0.5f) / f;
        float y = (screen.Y - height * 0.5f) / f;
        // The forward component is 1 before rotation, so dir is longer than 1 away from the screen
        // centre.
        Vector3 dir = Vector3.Transform(new Vector3(x, y, 1f), camRot);
        return new Ray(camPos, dir);
    }
}
