using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Tests.Scenes;

/// <summary>
/// No lamp, banner or other small fixture of a hall is cut by the top edge of the views the player sees: the intro
/// camera, and the match camera on either fighter's turn. Large pieces (walls, floor, stands, posts) may run off the
/// frame; a small thing sliced by the edge reads as a mistake.
/// </summary>
public class ArenaFramingTests
{
    private const float SmallFixture = 2f;

    public static TheoryData<int, int> HallsAndViews()
    {
        var data = new TheoryData<int, int>();
        for (int hall = 0; hall < ArenaLook.All.Length; hall++)
            for (int view = 0; view < 3; view++) data.Add(hall, view);
        return data;
    }

    [Theory]
    [MemberData(nameof(HallsAndViews))]
    public void NoSmallFixtureIsCutByTheTopEdge(int hall, int view)
    {
        var game = new GameInstance(1);
        using var _ = game.MakeCurrent();
        var template = ArenaTemplates.For(game)[hall];
        var root = new GameObject(template.Name);
        template.Build(root);
        var camera = root.transform.Find(ArenaTemplates.IntroCameraName)!.GetComponent<Haymaker.Engine.Rendering.Camera>()!;
        if (view > 0)
        {
            // the match rig looks at the ring's centre at chest height from behind one fighter or the other
            var focus = new Vector3(0f, 1.2f, 0f);
            camera.transform.position = focus + (view == 1 ? GameCameraRig.PlayerTurnOffset : GameCameraRig.OpponentTurnOffset);
            camera.transform.LookAt(focus);
            camera.fieldOfView = 50f;
        }
        var screen = Screen.Of(game);
        var cut = new List<string>();
        foreach (var (what, mesh, world) in Primitives(root))
        {
            var corners = Corners(mesh, world);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var c in corners) { min = Vector3.Min(min, c); max = Vector3.Max(max, c); }
            var size = max - min;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > SmallFixture) continue;
            bool above = false, below = false, inFront = true;
            float left = float.MaxValue, right = float.MinValue;
            foreach (var c in corners)
            {
                var p = camera.WorldToScreenPoint(c);
                if (p.Z <= 0f) { inFront = false; break; }
                if (p.Y > screen.height) above = true; else below = true;
                left = MathF.Min(left, p.X);
                right = MathF.Max(right, p.X);
            }
            if (inFront && above && below && right > 0f && left < screen.width) cut.Add(what);
        }
        Assert.True(cut.Count == 0, $"{template.Name}, view {view}: cut by the top edge: {string.Join(", ", cut)}");
    }

    /// <summary>Every primitive the hall draws, a renderer's or one of a part set's, with its world matrix.</summary>
    private static IEnumerable<(string what, PrimitiveKind mesh, Matrix4x4 world)> Primitives(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            yield return (r.gameObject.name, r.mesh, Handed.LocalToWorld(r.transform));
        foreach (var set in root.GetComponentsInChildren<StaticParts>(true))
            for (int i = 0; i < set.parts.Length; i++)
                yield return ($"{set.gameObject.name} part {i} ({set.parts[i].mesh})", set.parts[i].mesh, set.parts[i].local * Handed.LocalToWorld(set.transform));
    }

    /// <summary>The eight corners of a unit primitive, in world space.</summary>
    private static Vector3[] Corners(PrimitiveKind mesh, Matrix4x4 world)
    {
        Vector3 half = mesh switch
        {
            PrimitiveKind.Cylinder or PrimitiveKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveKind.Plane => new Vector3(5f, 0f, 5f),
            _ => new Vector3(0.5f),
        };
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = Vector3.Transform(local, world);
        }
        return corners;
    }
}
