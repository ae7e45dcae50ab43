using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// Many primitives that never move or change, drawn merged into the static batch of the topmost
/// <see cref="GameObject.isStatic"/> object above (or of its own object when there is none) without an object of
/// their own: scenery that nothing looks up at run time. The part list may be shared by every copy of the scenery;
/// <c>enabled</c> and the object's activation switch the whole set.
/// </summary>
public sealed class StaticParts : Behaviour
{
    public StaticPart[] parts = Array.Empty<StaticPart>();

    /// <summary>The static batch it is merged into while enabled.</summary>
    internal StaticBatch? batch;

    internal override BuiltState CaptureBuilt() => new Built(this);

    /// <summary>Its part list as built; it joins a batch again when it is switched on.</summary>
    private sealed class Built(StaticParts s) : BuiltState
    {
        private readonly StaticPart[] parts = s.parts;

        public override void Restore()
        {
            s.parts = parts;
            s.batch = null;
        }
    }

    protected internal override void OnEnable()
    {
        GameObject root = gameObject;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.isStatic) root = t.gameObject;
        RenderRegistry.Of(game).AddStatic(this, root);
    }

    protected internal override void OnDisable()
    {
        if (batch != null) RenderRegistry.Of(game).RemoveStatic(this);
    }
}
