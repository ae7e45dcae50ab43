/*
 * Checks the camera's mapping between world points and screen pixels, and how the main camera is
 * chosen. CameraAt builds a one-camera game, and the assertions run inside test.With because
 * Camera.main and Screen.width are read without naming a game. Screen x grows to the right, y
 * grows upward from the bottom edge, and z carries the depth in front of the camera.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    private static (TestGame test, Camera cam) CameraAt(Vector3 eye, Vector3 target, string tag = "MainCamera")
    {
        var test = new TestGame(1);
        Camera cam = test.With(() =>
        {
            var go = new GameObject("cam") { tag = tag };
            go.transform.position = eye;
            go.transform.LookAt(target);
            return go.AddComponent<Camera>();
        });
        return (test, cam);
    }

    [Theory]
    [InlineData(-1f, true)]   // facing -z: world -x is on the right
    [InlineData(1f, false)]   // facing +z: world +x is on the right
    public void WorldMinusXIsOnTheRightOnlyForACameraFacingMinusZ(float facingZ, bool minusXOnRight)
    {
        // The eye stands 8 units back from the target: facingZ = -1 puts it at z = 8 looking
        // towards -z, and 1 puts it at z = -8 looking towards +z.
        var (test, cam) = CameraAt(new Vector3(0, 1, -8 * facingZ), new Vector3(0, 1, 0));
        test.With(() =>
        {
            float minus = cam.WorldToScreenPoint(new Vector3(-1, 1, 0)).X;
            float plus = cam.WorldToScreenPoint(new Vector3(1, 1, 0)).X;
            Assert.Equal(minusXOnRight, minus > plus);
            // The two points mirror each other about the view axis, so their mean must be the
            // middle of the screen.
            Assert.Equal(Screen.width / 2f, (minus + plus) / 2f, 2);
        });
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1.5f, -0.7f, 3f)]
    [InlineData(-4f, 2f, 20f)]
    public void ScreenPointRayPassesBackThroughTheProjectedPoint(float x, float y, float z)
    {
        var (test, cam) = CameraAt(new Vector3(0.5f, 1, -2), new Vector3(0, 0.5f, 10));
        test.With(() =>
        {
            var world = new Vector3(x, y, z);
            var screen = cam.WorldToScreenPoint(world);
            var ray = cam.ScreenPointToRay(screen);
            // Distance along the ray to the spot nearest the world point; this holds only if the
            // ray's direction has unit length.
            float along = Vector3.Dot(world - ray.origin, ray.direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
            // Depth is measured along the camera's forward axis, not as straight-line distance to
            // the eye, and ScreenToWorldPoint needs it to get back to the same point.
            Assert.Equal(Vector3.Dot(world - cam.transform.position, cam.transform.forward), screen.Z, 3);
            Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), world) < 1e-3f);
        });
    }

    [Fact]
    public void PointOnTheViewAxisIsAtTheScreenCentreOfAnySize()
    {
        var (test, cam) = CameraAt(Vector3.Zero, new Vector3(0, 0, 1));
        // The size changes after the camera exists, so the projection has to follow the current
        // size: 800 by 600 gives the centre (400, 300).
        var screen = Screen.Of(test.Game);
        screen.width = 800;
        screen.height = 600;
        test.With(() =>
        {
            var p = cam.WorldToScreenPoint(new Vector3(0, 0, 7));
            Assert.Equal(new Vector3(400, 300, 7), p);
            // the top edge of a 60° view is 30° up
            var top = cam.WorldToScreenPoint(new Vector3(0, MathF.Tan(MathF.PI / 6) * 7, 7));
            Assert.Equal(600f, top.Y, 2);
        });
    }

    [Fact]
    public void MainCameraIsTheTaggedEnabledOneElseTheFirstEnabled()
    {
        // Without the main tag this camera can only be found through the fallback, which is tried
        // again once the tagged one is disabled.
        var (test, first) = CameraAt(Vector3.Zero, Vector3.UnitZ, tag: "Untagged");
        test.With(() =>
        {
            Assert.Same(first, Camera.main);
            var tagged = new GameObject("main") { tag = "MainCamera" }.AddComponent<Camera>();
            Assert.Same(tagged, Camera.main);
            tagged.enabled = false;
            Assert.Same(first, Camera.main);
            first.gameObject.SetActive(false);
            Assert.Null(Camera.main);
        });
    }
}
