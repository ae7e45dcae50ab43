using System.Text;
using Haymaker.Engine.Devices;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// A one-line text entry. A click (or submit) focuses it; while focused it takes the typed characters, Backspace
/// deletes the last one (repeating while held), Enter or Escape ends the edit and raises <see cref="onEndEdit"/>,
/// as does a press anywhere else. A <see cref="characterLimit"/> above 0 caps the length.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;
    private const float BlinkPeriod = 1.06f;

    private string value = "";
    private int limit;
    private Text? label;
    private readonly StringBuilder editBuffer = new();
    private float focusTime;
    private float backspaceNext;

    public WidgetEvent<string> onValueChanged { get; } = new();
    public WidgetEvent<string> onEndEdit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent
    {
        get => label;
        set { label = value; Refresh(); }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    public bool isFocused { get; private set; }

    /// <summary>0 = unlimited; otherwise the most characters (UTF-16 units) the text may hold.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && this.value.Length > limit) text = this.value.Substring(0, limit);
        }
    }

    public string text
    {
        get => value;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string v) => SetText(v ?? "", false);

    private void SetText(string v, bool notify)
    {
        if (limit > 0 && v.Length > limit) v = v.Substring(0, limit);
        if (v == value) return;
        value = v;
        Refresh();
        if (notify) onValueChanged.Invoke(v);
    }

    public void ActivateInputField()
    {
        if (!IsInteractable() || isFocused) return;
        isFocused = true;
        focusTime = game.Time.realtimeSinceStartup;
        game.GetOrAddSystem(g => new WidgetSystem(g)).SetFocused(this);
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        game.GetSystem<WidgetSystem>()?.ClearFocused(this);
        Refresh();
        onEndEdit.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    public override void OnSubmit() => ActivateInputField();

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Caret shown in this blink phase.</summary>
    internal bool CaretVisible(float now) => isFocused && (now - focusTime) % BlinkPeriod < BlinkPeriod * 0.5f;

    /// <summary>Typing for this frame (the widget system calls it while focused).</summary>
    internal void ProcessKeys(InputState input, float now)
    {
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        editBuffer.Clear();
        editBuffer.Append(value);
        bool changed = false;

        if (input.GetKeyDown(KeyCode.Backspace)) { changed |= DeleteLast(); backspaceNext = now + RepeatDelay; }
        else if (input.GetKey(KeyCode.Backspace) && now >= backspaceNext) { changed |= DeleteLast(); backspaceNext = now + RepeatInterval; }

        var typed = input.inputString;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b') { changed |= DeleteLast(); continue; }
            if (char.IsControl(c)) continue;
            bool pair = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            int need = pair ? 2 : 1;
            if (limit > 0 && editBuffer.Length + need > limit) { if (pair) i++; continue; }
            editBuffer.Append(c);
            if (pair) editBuffer.Append(typed[++i]);
            changed = true;
        }
        if (changed)
        {
            focusTime = now; // caret stays on while typing
            SetText(editBuffer.ToString(), true);
        }
    }

    private bool DeleteLast()
    {
        int n = editBuffer.Length;
        if (n == 0) return false;
        int cut = n >= 2 && char.IsLowSurrogate(editBuffer[n - 1]) && char.IsHighSurrogate(editBuffer[n - 2]) ? 2 : 1;
        editBuffer.Length = n - cut;
        return true;
    }

    private void Refresh()
    {
        if (label != null && !label.destroyed)
        {
            label.text = value;
            label.caretOwner = isFocused ? this : null;
        }
        if (placeholder != null && !placeholder.destroyed) placeholder.enabled = value.Length == 0 && !isFocused;
    }
}
