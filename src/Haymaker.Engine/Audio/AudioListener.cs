using Haymaker.Engine.Core;

namespace Haymaker.Engine.Audio;

/// <summary>The ears of the scene (usually on the active camera): spatial sources fade with distance from it and pan by its right.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => AudioBackend.Of(game).AddListener(this);
    protected internal override void OnDisable() => AudioBackend.Of(game).RemoveListener(this);
}
