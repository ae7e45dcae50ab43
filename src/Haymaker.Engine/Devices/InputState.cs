using System.Numerics;
using System.Text;

namespace Haymaker.Engine.Devices;

/// <summary>
/// Keyboard, mouse, game pad and typed text of one game for the current frame. Hosts set what is held before each
/// frame; "pressed this frame" compares with the previous frame. Tests drive it the same way.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)KeyCode.Count];
    private readonly bool[] previous = new bool[(int)KeyCode.Count];
    private readonly StringBuilder typed = new();
    private string typedThisFrame = "";
    private readonly Dictionary<string, float> axisOverrides = new();

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 mousePosition { get; set; }
    public Vector2 mouseScroll { get; set; }
    /// <summary>Left stick of the first game pad, x right, y up, each in [-1, 1].</summary>
    public Vector2 padLeftStick { get; set; }
    public bool padConnected { get; set; }

    public void SetKey(KeyCode key, bool down) => held[(int)key] = down;

    /// <summary>Presses a key for exactly one frame (held this frame, released at the end of it).</summary>
    public void Tap(KeyCode key)
    {
        held[(int)key] = true;
        tapped.Add(key);
    }

    private readonly List<KeyCode> tapped = new();

    public void TypeText(string text) => typed.Append(text);

    public bool GetKey(KeyCode key) => held[(int)key];
    public bool GetKeyDown(KeyCode key) => held[(int)key] && !previous[(int)key];
    public bool GetKeyUp(KeyCode key) => !held[(int)key] && previous[(int)key];
    public bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);
    public bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);
    public bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);
    public bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < held.Length; i++) if (held[i] && !previous[i]) return true;
            return false;
        }
    }

    /// <summary>Characters typed this frame.</summary>
    public string inputString
    {
        get
        {
            if (typed.Length > 0) { typedThisFrame = typed.ToString(); typed.Clear(); }
            return typedThisFrame;
        }
    }

    /// <summary>Forces a named axis to a value (tests, on-screen sticks); NaN clears the override.</summary>
    public void SetAxis(string name, float value)
    {
        if (float.IsNaN(value)) axisOverrides.Remove(name);
        else axisOverrides[name] = value;
    }

    /// <summary>Named axes: "Horizontal" (A/D, arrows, pad x) and "Vertical" (W/S, arrows, pad y), in [-1, 1].</summary>
    public float GetAxisRaw(string name)
    {
        if (axisOverrides.TryGetValue(name, out var forced)) return forced;
        switch (name)
        {
            case "Horizontal":
            {
                float v = (GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow) ? 1f : 0f) - (GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow) ? 1f : 0f);
                return v != 0f ? v : Dead(padLeftStick.X);
            }
            case "Vertical":
            {
                float v = (GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow) ? 1f : 0f) - (GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow) ? 1f : 0f);
                return v != 0f ? v : Dead(padLeftStick.Y);
            }
            case "Mouse ScrollWheel":
                return mouseScroll.Y;
            default:
                return 0f;
        }
    }

    public float GetAxis(string name) => GetAxisRaw(name);

    private static float Dead(float v) => MathF.Abs(v) < 0.2f ? 0f : Math.Clamp(v, -1f, 1f);

    /// <summary>Called by the engine at the end of each frame.</summary>
    internal void EndFrame()
    {
        Array.Copy(held, previous, held.Length);
        foreach (var k in tapped) held[(int)k] = false;
        tapped.Clear();
        typedThisFrame = "";
        mouseScroll = Vector2.Zero;
    }
}
