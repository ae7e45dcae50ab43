using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Game.Audio;
using Haymaker.Game.Camera;
using Haymaker.Game.Hud;
using Haymaker.Game.Input;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Match;

/// <summary>
/// Prepares a scene when it is created: applies the settings asset's time scale and frame rate, creates the shared
/// managers the scene lacks (interface "UI", audio player "AudioPlayer", input hub "InputManager", camera
/// "GameCamera") as far as asked, starts the level music a second later and opens the first screen.
/// </summary>
public class LevelInit : Behaviour
{
    public const string UiResource = "UI";
    public const string AudioPlayerResource = "AudioPlayer";
    public const string InputManagerResource = "InputManager";
    public const string GameCameraResource = "GameCamera";
    public const float MusicDelay = 1f;

    public string LevelMusic = "Music";
    public string showMenuAtStart = "";
    public bool playMusic = true;
    public bool createUI;
    public bool createInputManager;
    public bool createAudioPlayer;
    public bool createGameCamera;
    /// <summary>The audio player this component created (empty when the scene had one already).</summary>
    public GameObject? audioplayer;
    public GameSettings? settings;

    protected override void Awake()
    {
        settings = GameSettings.LoadOrNull();
        if (settings != null)
        {
            Time.timeScale = settings.timeScale;
            game.Time.targetFrameRate = settings.framerate;
        }

        if (createUI && FindObjectOfType<UIManager>() == null) Create(UiResource);
        if (createAudioPlayer && FindObjectOfType<AudioPlayer>() == null) audioplayer = Create(AudioPlayerResource);
        if (createInputManager && FindObjectOfType<InputManager>() == null) Create(InputManagerResource);
        if (createGameCamera && FindObjectOfType<CameraFollow>() == null) Create(GameCameraResource);

        if (playMusic && createAudioPlayer) Invoke(nameof(PlayMusic), MusicDelay);
        if (!string.IsNullOrEmpty(showMenuAtStart)) ShowMenuAtStart();
    }

    /// <summary>Starts <see cref="LevelMusic"/> on the audio player this component created.</summary>
    public void PlayMusic()
    {
        var player = audioplayer.IsAlive() ? audioplayer!.GetComponent<AudioPlayer>() : null;
        player?.playMusic(LevelMusic);
    }

    /// <summary>Asks the interface manager for the screen named <see cref="showMenuAtStart"/>.</summary>
    public void ShowMenuAtStart() => FindObjectOfType<UIManager>()?.ShowMenu(showMenuAtStart);

    private static GameObject? Create(string resource)
    {
        var template = Resources.Load<ObjectTemplate>(resource);
        return template == null ? null : Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }
}
