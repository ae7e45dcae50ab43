using System.Numerics;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Camera;

namespace Haymaker.Content.Scenes;

/// <summary>A dark disc on the ring under a fighter's hips that grows as the fighter rises.</summary>
internal static class BlobShadows
{
    public const string Name = "BlobShadow";
    /// <summary>Disc diameter at shadow scale 1; standing (hips about 1 up) the scale is about 1.5.</summary>
    public const float DiscSize = 0.42f;
    public const float LiftAboveGround = 0.015f;
    private const string DiscKey = "BlobShadow.Disc";

    public static SimpleBlobShadow Add(GameObject fighter, Transform? bone)
    {
        var go = new GameObject(fighter.game, Name);
        go.transform.SetParent(fighter.transform, false);
        var shadow = go.AddComponent<SimpleBlobShadow>();
        shadow.FollowBone = bone ?? fighter.transform;
        shadow.GroundLayerMask = FighterBodies.GroundMask;
        shadow.Yoffset = LiftAboveGround;
        // every shadow's disc is the same plain part: the game keeps them and places them again
        if (!go.game.KeptTrees.TryPlace<Transform>(DiscKey, go.transform, out _))
        {
            var disc = Shapes.Add(go.transform, "Disc", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(DiscSize, 0.004f, DiscSize),
                new Color(0.02f, 0.02f, 0.03f, 0.75f), unlit: true);
            go.game.KeptTrees.Keep(DiscKey, disc, disc.transform);
        }
        return shadow;
    }

    /// <summary>The hips of the fighter's rig, when it has one.</summary>
    public static Transform? Hips(GameObject fighter) => fighter.transform.Find(FighterBodies.ModelName + "/" + BonePaths.Hips)
        ?? fighter.transform.FindDeep(BonePaths.NameOf(BoxerBone.Hips));
}
