using System.Numerics;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Camera;

namespace Haymaker.Content.Scenes;

/// <summary>The "GameCamera" resource: the follow-camera rig with the main camera inside, looking +z and down a little.</summary>
public static class GameCameraRig
{
    public const string ResourceName = "GameCamera";
    public const string MainCameraName = "Main Camera";
    public const float Pitch = 18f;

    public static ObjectTemplate Create() => new(ResourceName, root =>
    {
        root.AddComponent<myCamFollow>();
        var cam = new GameObject(root.game, MainCameraName) { tag = "MainCamera" };
        cam.transform.SetParent(root.transform, false);
        cam.transform.localRotation = Rotation.Euler(Pitch, 0f, 0f);
        var c = cam.AddComponent<Engine.Rendering.Camera>();
        c.fieldOfView = 50f;
        c.depth = 1f;
        cam.AddComponent<AudioListener>();
    });
}
