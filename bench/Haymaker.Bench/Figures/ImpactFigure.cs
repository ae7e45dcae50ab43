using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Bench.Figures;

/// <summary>
/// From the press to the impact, for each of the ten duel punches in "Game 1" (headless, 1/60 s frames): how many
/// frames after the clip's hit frame the burst exists (it is drawn that frame) and the punch's hit sound starts
/// (what the sound card then adds is measured through a real sink by the real-audio tests). Prints the worst and the
/// mean of each.
/// </summary>
public static class ImpactFigure
{
    public static void Print(TextWriter stdout)
    {
        double burstSum = 0, soundSum = 0, burstWorst = 0, soundWorst = 0;
        int n = PunchNames.Duel.Count;
        for (int a = 0; a < n; a++)
        {
            var (burst, sound) = Measure(a);
            burstSum += burst; soundSum += sound;
            burstWorst = Math.Max(burstWorst, burst); soundWorst = Math.Max(soundWorst, sound);
        }
        stdout.WriteLine(FigureCommand.Line(("burstWorst", burstWorst), ("burstMean", burstSum / n), ("soundWorst", soundWorst), ("soundMean", soundSum / n)));
    }

    /// <summary>Frames after the clip's hit frame at which the burst and the hit sound first exist.</summary>
    private static (int burst, int sound) Measure(int attack)
    {
        var game = GameFactory.Create(null, 1, inMemoryProfile: true);
        game.Log.Writer = null;
        var host = new HeadlessHost(game, MatchSimulator.FrameTime);
        host.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.firstPlaygame.Write(1);
        });
        game.Scenes.LoadNow(MatchScenes.Game1);
        host.RunSeconds(9.5f);
        host.With(() =>
        {
            var gc = EngineObject.FindObjectOfType<GameController>()!;
            gc.enemy!.GetComponent<EnemyActions>()!.defendChance = 0;
            gc.player!.GetComponent<PlayerCombat>()!.attackNum = attack;
            InputManager.CombatInputEvent(INPUTACTION.PUNCH);
        });
        string trigger = PunchNames.Duel[attack];
        int hitFrame = (int)MathF.Ceiling(PunchClips.Make(trigger).FindEvent("Check4Hit")!.time / MatchSimulator.FrameTime - 1e-3f);
        int burst = -1, sound = -1;
        var backend = AudioBackend.Of(game);
        for (int step = 1; step <= 120 && (burst < 0 || sound < 0); step++)
        {
            host.Step();
            if (burst < 0 && host.With(() => FighterEffects.HitEffectNames.Any(e => GameObject.Find(e + "(Clone)") != null))) burst = step;
            for (int i = 0; sound < 0 && i < backend.VoiceCount; i++)
                if (backend.GetVoice(i).clip.name.StartsWith("PunchHit", StringComparison.Ordinal)) sound = step;
        }
        game.Store.Dispose();
        return (burst - hitFrame, sound - hitFrame);
    }
}
