using Haymaker.Engine.Core;
using Haymaker.Game.Input;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Match;

/// <summary>
/// Turns the input hub's sources on for a scene played with them. The hub switches its keyboard and pad polls off
/// when it starts, so they go on at the first frame after every start; the on-screen controls follow the stored
/// setting when <see cref="touchFromSettings"/> is set. With the on-screen stick shown the polls stay off: the hub
/// takes its direction from the last source written each frame, and an idle keyboard would hold the stick at rest.
/// </summary>
public class PlayInputSources : Behaviour
{
    public bool keyboard = true;
    public bool joypad = true;
    public bool touchFromSettings;

    private bool touch;
    private bool applied;

    protected override void Start() => touch = touchFromSettings && SettingsKeys.touchControls.Read() == 1;

    protected override void Update()
    {
        if (applied) return;
        var hub = FindObjectOfType<InputManager>();
        if (hub == null) return;
        hub.UseKeyboardInput = keyboard && !touch;
        hub.UseJoypadInput = joypad && !touch;
        hub.UseTouchScreenInput = touch;
        applied = true;
    }
}
