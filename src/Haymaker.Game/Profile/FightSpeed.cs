using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Profile;

/// <summary>
/// The player's pace of a match: 1×, 1.5× or 2×, stored, multiplying the game's time scale while a match runs, so
/// the walk-backs, camera cuts, the opponent's turn and the endings all come sooner in the same order. Outside a
/// match (the menu) time runs at the settings' scale. Every place that puts time back to normal asks
/// <see cref="NormalTimeScale"/>.
/// </summary>
public static class FightSpeed
{
    public static readonly FloatKey fightSpeed = new("fightSpeed", 1f);

    /// <summary>The paces a player can choose, slowest first.</summary>
    public static readonly float[] Choices = [1f, 1.5f, 2f];
    private static readonly string[] Labels = ["1×", "1.5×", "2×"];

    /// <summary>The stored pace, snapped to the nearest choice (1× for anything unreadable).</summary>
    public static float Read() => Choices[IndexOf(fightSpeed.Read())];

    /// <summary>The choice after the stored one (after 2× comes 1×), stored; returns it.</summary>
    public static float Cycle()
    {
        float next = Choices[(IndexOf(fightSpeed.Read()) + 1) % Choices.Length];
        fightSpeed.Write(next);
        return next;
    }

    public static string Label(float speed) => Labels[IndexOf(speed)];

    private static int IndexOf(float speed)
    {
        if (float.IsNaN(speed)) return 0;
        int best = 0;
        for (int i = 1; i < Choices.Length; i++)
            if (MathF.Abs(Choices[i] - speed) < MathF.Abs(Choices[best] - speed)) best = i;
        return best;
    }

    /// <summary>The pace of the match now running in this game (1 with none).</summary>
    public static float Active(GameInstance game) => game.Global<State>().active;

    /// <summary>A match starts: its pace applies from now on, and time runs at that pace.</summary>
    public static void Enter(GameInstance game, object match, float speed)
    {
        var state = game.Global<State>();
        state.match = match;
        state.active = speed;
        Time.timeScale = NormalTimeScale(game);
    }

    /// <summary>The running match's pace changes (on the pause card); time takes it when normal play resumes.</summary>
    public static void Choose(GameInstance game, float speed) => game.Global<State>().active = speed;

    /// <summary>The match ends with its scene (a later match that has already entered keeps its pace).</summary>
    public static void Leave(GameInstance game, object match)
    {
        var state = game.Global<State>();
        if (state.match != match) return;
        state.match = null;
        state.active = 1f;
    }

    /// <summary>Time scale of normal play: the settings' scale (1 without them) times the running match's pace.</summary>
    public static float NormalTimeScale(GameInstance game) => (GameSettings.LoadOrNull()?.timeScale ?? 1f) * Active(game);

    private sealed class State
    {
        public float active = 1f;
        public object? match;
    }
}
