using System.Globalization;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Menu;

/// <summary>
/// The settings panel: music and effects volume sliders, a fullscreen switch, the fight speed (1×, 1.5×, 2×,
/// applied inside a match) and the anti-aliasing (Auto, Off, 2×, 4×). Every change is stored at once and
/// applied at once, to the "Music" and "SFX" mixer groups and to the window. The stored values are applied when
/// the component starts, so the player's choice holds from the first frame of the menu.
/// </summary>
public class MenuSettings : Behaviour
{
    public const string MusicGroup = "Music";
    public const string SfxGroup = "SFX";

    public Slider? musicSlider;
    public Slider? sfxSlider;
    public Toggle? fullScreenToggle;
    /// <summary>On-screen stick and combat buttons in the practice yard.</summary>
    public Toggle? touchControlsToggle;
    public Text? musicValueTxt;
    public Text? sfxValueTxt;
    public Text? fightSpeedTxt;
    public Text? antiAliasingTxt;

    private static readonly string[] Percent = BuildPercents();
    private bool lastFullScreen;

    protected override void Awake()
    {
        // listeners first: the stored values then flow through the same path as a player's change
        musicSlider?.onValueChanged.AddListener(SetMusicVolume);
        sfxSlider?.onValueChanged.AddListener(SetSfxVolume);
        fullScreenToggle?.onValueChanged.AddListener(SetFullScreen);
        touchControlsToggle?.onValueChanged.AddListener(SetTouchControls);
    }

    protected override void Start() => ApplyStored(game);

    // F11 or Alt+Enter on the window changes the screen behind the panel's back: the switch and the store follow
    protected override void Update()
    {
        bool now = Screen.Of(game).fullScreen;
        if (now == lastFullScreen) return;
        lastFullScreen = now;
        SettingsKeys.fullScreen.Write(now ? 1 : 0);
        if (fullScreenToggle.IsAlive()) fullScreenToggle.SetIsOnWithoutNotify(now);
    }

    /// <summary>Applies the stored settings to a game (mixer and window) and shows them on the panel's controls.</summary>
    public void ApplyStored(GameInstance g)
    {
        float music = Clamp01(SettingsKeys.musicVolume.Read());
        float sfx = Clamp01(SettingsKeys.sfxVolume.Read());
        bool full = SettingsKeys.fullScreen.Read() == 1;
        Apply(g, music, sfx, full);
        if (musicSlider.IsAlive()) musicSlider.SetValueWithoutNotify(music);
        if (sfxSlider.IsAlive()) sfxSlider.SetValueWithoutNotify(sfx);
        if (fullScreenToggle.IsAlive()) fullScreenToggle.SetIsOnWithoutNotify(full);
        if (touchControlsToggle.IsAlive()) touchControlsToggle.SetIsOnWithoutNotify(SettingsKeys.touchControls.Read() == 1);
        lastFullScreen = full;
        ShowPercent(musicValueTxt, music);
        ShowPercent(sfxValueTxt, sfx);
        if (fightSpeedTxt.IsAlive()) fightSpeedTxt.text = FightSpeed.Label(FightSpeed.Read());
        var aa = StoredAntiAliasing();
        RenderSettings.Of(g).antiAliasing = aa;
        if (antiAliasingTxt.IsAlive()) antiAliasingTxt.text = aa.Name();
    }

    /// <summary>The stored anti-aliasing (Auto for anything unreadable).</summary>
    public static AntiAliasing StoredAntiAliasing() => AntiAliasingLevels.Parse(SettingsKeys.antiAliasing.Read());

    /// <summary>The anti-aliasing button: the next level (Auto, Off, 2×, 4×), stored and applied to the window at once.</summary>
    public void CycleAntiAliasing()
    {
        var next = (AntiAliasing)(((int)StoredAntiAliasing() + 1) % AntiAliasingLevels.Names.Length);
        SettingsKeys.antiAliasing.Write(next.Name());
        RenderSettings.Of(game).antiAliasing = next;
        if (antiAliasingTxt.IsAlive()) antiAliasingTxt.text = next.Name();
    }

    /// <summary>The fight speed button: the next pace, stored for the matches to come.</summary>
    public void CycleFightSpeed()
    {
        float speed = FightSpeed.Cycle();
        if (fightSpeedTxt.IsAlive()) fightSpeedTxt.text = FightSpeed.Label(speed);
    }

    public void SetMusicVolume(float v)
    {
        v = Clamp01(v);
        SettingsKeys.musicVolume.Write(v);
        AudioMixer.Of(game).SetGroupVolume(MusicGroup, v);
        ShowPercent(musicValueTxt, v);
    }

    public void SetSfxVolume(float v)
    {
        v = Clamp01(v);
        SettingsKeys.sfxVolume.Write(v);
        AudioMixer.Of(game).SetGroupVolume(SfxGroup, v);
        ShowPercent(sfxValueTxt, v);
    }

    public void SetFullScreen(bool on)
    {
        SettingsKeys.fullScreen.Write(on ? 1 : 0);
        Screen.Of(game).fullScreen = on;
        lastFullScreen = on;
    }

    /// <summary>Puts the stored volumes on the game's mixer groups (a match started without the menu hears them too).</summary>
    public static void ApplyStoredLevels(GameInstance g)
    {
        var mixer = AudioMixer.Of(g);
        mixer.SetGroupVolume(MusicGroup, Clamp01(SettingsKeys.musicVolume.Read()));
        mixer.SetGroupVolume(SfxGroup, Clamp01(SettingsKeys.sfxVolume.Read()));
    }

    public void SetTouchControls(bool on) => SettingsKeys.touchControls.Write(on ? 1 : 0);

    /// <summary>Puts the volumes on the mixer groups and the fullscreen wish on the screen.</summary>
    public static void Apply(GameInstance g, float music, float sfx, bool fullScreen)
    {
        var mixer = AudioMixer.Of(g);
        mixer.SetGroupVolume(MusicGroup, music);
        mixer.SetGroupVolume(SfxGroup, sfx);
        Screen.Of(g).fullScreen = fullScreen;
    }

    private static void ShowPercent(Text? label, float v)
    {
        if (label.IsAlive()) label.text = Percent[(int)MathF.Round(v * 100f)];
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static string[] BuildPercents()
    {
        var s = new string[101];
        for (int i = 0; i <= 100; i++) s[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return s;
    }
}
