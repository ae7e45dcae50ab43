using Haymaker.Engine.Core;
using Haymaker.Game.Audio;

namespace Haymaker.Content.Sounds;

/// <summary>On an audio player's object: gives the player's catalogue entries back to the game's bank when it goes.</summary>
public sealed class CatalogueLease : Behaviour
{
    public SoundBank? bank;
    public AudioItem[]? items;

    protected override void OnDestroy()
    {
        if (bank != null && items != null) bank.ReturnItems(items);
        items = null;
    }
}
