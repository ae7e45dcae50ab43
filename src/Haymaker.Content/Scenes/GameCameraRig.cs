using System.Numerics;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Camera;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The "GameCamera" resource: the match camera rig. The root follows the object tagged "CamPos" (the ring's centre
/// at chest height) from in front of the ring: over the player's shoulder on the player's turn, over the
/// opponent's on the opponent's. Inside it the main camera carries the shake and the slow motion.
/// </summary>
public static class GameCameraRig
{
    public const string ResourceName = "GameCamera";
    public const string MainCameraName = "Main Camera";
    /// <summary>The player's turn: behind the player (greater x), in front of the ring, a little above head height.</summary>
    public static readonly Vector3 PlayerTurnOffset = new(2.3f, 0.75f, -3.4f);
    /// <summary>The opponent's turn: the mirror image, behind the opponent.</summary>
    public static readonly Vector3 OpponentTurnOffset = new(-2.3f, 0.75f, -3.4f);
    public const float FollowSpeed = 0.06f;

    public static ObjectTemplate Create() => new(ResourceName, root =>
    {
        var rig = root.AddComponent<myCamFollow>();
        rig.p1 = PlayerTurnOffset;
        rig.p2 = OpponentTurnOffset;
        rig.smoothFollowSpeed = FollowSpeed;

        AddMainCamera(root);
    });

    /// <summary>The main camera inside a rig: it hears for the scene and carries the shake and the slow motion.</summary>
    public static GameObject AddMainCamera(GameObject rig)
    {
        var cam = new GameObject(rig.game, MainCameraName) { tag = "MainCamera" };
        cam.transform.SetParent(rig.transform, false);
        var c = cam.AddComponent<Engine.Rendering.Camera>();
        c.fieldOfView = 50f;
        c.depth = 1f;
        cam.AddComponent<AudioListener>();
        cam.AddComponent<CamShake>();
        cam.AddComponent<CamSlowMotionDelay>();
        return cam;
    }
}
