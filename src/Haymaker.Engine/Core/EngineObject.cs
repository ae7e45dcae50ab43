using System.Numerics;

namespace Haymaker.Engine.Core;

/// <summary>
/// Base of everything that lives in a game: objects and their components. Destroying one is queued to the
/// end of the frame; afterwards it counts as absent everywhere (use <see cref="EngineObjectExtensions.IsAlive"/>).
/// </summary>
public abstract class EngineObject
{
    internal LifeState state;

    internal bool destroyed => state == LifeState.Destroyed;

    /// <summary>True once the object has really been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed => destroyed;

    public abstract string name { get; set; }

    /// <summary>Queues the object (or component) for destruction at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target == null || target.destroyed) return;
        var game = GameInstance.Current;
        if (delay > 0f) game.destroys.Later(target, delay);
        else game.destroys.Queue(target);
    }

    /// <summary>Creates an object from a template at a position and rotation, optionally under a parent.</summary>
    public static GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => GameInstance.Current.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null)
        => GameInstance.Current.Instantiate(template, parent);

    /// <summary>
    /// A copy of a short-lived template (sparks, a sound at a place) from the game's <see cref="ObjectPool"/>: an idle
    /// copy handed out again when there is one. It ends as any object does, and then goes back to the pool.
    /// </summary>
    public static GameObject Spawn(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => ObjectPool.Of(GameInstance.Current).Spawn(template, position, rotation, parent);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go == null) return;
        go.transform.root.gameObject.persistent = true;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => GameInstance.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => GameInstance.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => name;
}

public static class EngineObjectExtensions
{
    /// <summary>The one liveness test: false for null and for destroyed objects and components.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj)
        => obj != null && !obj.destroyed; // destroying an object marks every component on it first
}
