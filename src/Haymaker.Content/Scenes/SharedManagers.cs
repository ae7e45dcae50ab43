using System.Numerics;
using Haymaker.Content.Sounds;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Audio;
using Haymaker.Game.Hud;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The physics layers and the resources every scene's bootstrap may draw on: the settings asset "GameSettings", the sound bank, the audio
/// player "AudioPlayer", the input hub "InputManager", the match camera rig "GameCamera", and the F3 frame readout
/// that every scene gets. Registering twice changes nothing.
/// </summary>
public static class SharedManagers
{
    public static void Register(GameInstance game)
    {
        GameLayers.Register(game);
        var r = game.Resources;
        if (!r.Contains(GameSettings.ResourceName)) r.Register(GameSettings.ResourceName, new GameSettings());
        SoundBank.Register(game);
        if (!r.Contains(LevelInit.UiResource)) r.Register(LevelInit.UiResource, UiTemplate());
        if (!r.Contains(LevelInit.AudioPlayerResource)) r.Register(LevelInit.AudioPlayerResource, AudioPlayerTemplate());
        if (!r.Contains(LevelInit.InputManagerResource)) r.Register(LevelInit.InputManagerResource, InputManagerTemplate());
        if (!r.Contains(GameCameraRig.ResourceName)) r.Register(GameCameraRig.ResourceName, GameCameraRig.Create());
        FrameReadoutCanvas.Install(game);
    }

    /// <summary>The audio player with the whole catalogue and its own flat source.</summary>
    public static ObjectTemplate AudioPlayerTemplate() => new(LevelInit.AudioPlayerResource, root =>
    {
        root.AddComponent<AudioSource>();
        var player = new AudioPlayer();
        var bank = root.game.Resources.Load<SoundBank>(SoundBank.ResourceName);
        if (bank != null) player.AudioList = bank.RentItems();
        root.AddComponent(player);
        if (bank != null) root.AddComponent(new CatalogueLease { bank = bank, items = player.AudioList });
    });

    /// <summary>
    /// The interface for a scene that brings none: a canvas above everything with the screen manager and its
    /// full-screen black fader (clear and off until a fade).
    /// </summary>
    public static ObjectTemplate UiTemplate() => new(LevelInit.UiResource, root =>
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = UiSortingOrder;
        var fadeImage = Ui.Panel(WidgetBuilder.Fill(root.transform, "UI_fader").transform, "Image", Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        var fillRt = fadeImage.GetComponent<RectTransform>()!;
        fillRt.anchorMin = Vector2.Zero;
        fillRt.anchorMax = Vector2.One;
        fadeImage.raycastTarget = false;
        fadeImage.enabled = false;
        var fader = fadeImage.gameObject.AddComponent<UIFader>();
        fader.img = fadeImage;
        root.AddComponent<UIManager>().UI_fader = fader;
    });

    public const int UiSortingOrder = 100;

    public static ObjectTemplate InputManagerTemplate() => new(LevelInit.InputManagerResource, root => root.AddComponent<InputManager>());

    /// <summary>The first clip of a catalogue sound, for a scene's own audio sources.</summary>
    public static AudioClip? Clip(GameInstance game, string name)
        => game.Resources.Load<SoundBank>(SoundBank.ResourceName)?.Clip(name);
}
