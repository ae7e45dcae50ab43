using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>Small scenes for render tests on a test game: a black world, one camera, optional light and shapes.</summary>
internal sealed class SceneBuilder
{
    public TestGame Test { get; } = new(1);
    public GameInstance Game => Test.Game;
    public Camera Camera { get; private set; } = null!;

    public SceneBuilder(Vector3 eye, Vector3 target, int width = WindowFixture.Width, int height = WindowFixture.Height)
    {
        var screen = Screen.Of(Game);
        screen.width = width;
        screen.height = height;
        var env = RenderSettings.Of(Game);
        env.skybox = new SkyMaterial(Color.black, Color.black, Color.black);
        env.ambientLight = new Color(0.1f, 0.1f, 0.1f);
        env.rimStrength = 0f;
        With(() =>
        {
            var go = new GameObject("cam") { tag = "MainCamera" };
            go.transform.position = eye;
            go.transform.LookAt(target);
            Camera = go.AddComponent<Camera>();
            Camera.backgroundColor = Color.black;
            Camera.fieldOfView = 60f;
        });
    }

    /// <summary>Runs scene code on the game, then lays out its widgets as the end of a frame would.</summary>
    public void With(Action body)
    {
        using (Game.MakeCurrent()) body();
        Game.GetSystem<WidgetSystem>()?.Layout();
    }

    public Light AddLight(Vector3 forward)
    {
        Light l = null!;
        With(() =>
        {
            var go = new GameObject("light");
            go.transform.rotation = Rotation.LookRotation(forward);
            l = go.AddComponent<Light>();
        });
        return l;
    }

    /// <summary>
    /// A shape under <paramref name="parent"/> (at the top of the scene when null) at a local place, size and turn,
    /// for scene code that builds an object tree inside <see cref="With"/>.
    /// </summary>
    public static MeshRenderer AddPart(Transform? parent, PrimitiveKind kind, Vector3 at, Vector3 size, Material material, Quaternion? turn = null)
    {
        var go = new GameObject(kind.ToString());
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.transform.localRotation = turn ?? Quaternion.Identity;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = kind;
        r.material = material;
        return r;
    }

    public MeshRenderer AddShape(PrimitiveKind kind, Vector3 position, Color color, bool unlit = false, Vector3? scale = null, Quaternion? rotation = null)
    {
        MeshRenderer r = null!;
        With(() =>
        {
            var go = new GameObject(kind.ToString());
            go.transform.position = position;
            go.transform.localScale = scale ?? Vector3.One;
            go.transform.rotation = rotation ?? Quaternion.Identity;
            r = go.AddComponent<MeshRenderer>();
            r.mesh = kind;
            r.material = new Material(color, unlit);
        });
        return r;
    }
}
