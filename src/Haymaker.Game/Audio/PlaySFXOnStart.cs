using Haymaker.Engine.Core;

namespace Haymaker.Game.Audio;

/// <summary>Plays a named sound at its object, under its object, when the object starts.</summary>
public class PlaySFXOnStart : Behaviour
{
    public string sfx = "";

    protected override void Start() => GlobalAudioPlayer.PlaySFXAtPosition(sfx, transform.position, transform);
}
