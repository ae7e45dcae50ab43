using System.Collections;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Scenes;
using Haymaker.Engine.Timing;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Match;

/// <summary>The end of a match and the result, pause and scene buttons.</summary>
public partial class GameController
{
    public const float DanceDelay = 3f;
    public const float WinPanelAfterDance = 10f;
    public const float LosePanelAfterDance = 5f;
    private static readonly WaitForSeconds Dance = new(DanceDelay);
    private static readonly WaitForSeconds WinPanel = new(WinPanelAfterDance);
    private static readonly WaitForSeconds LosePanel = new(LosePanelAfterDance);
    public const float PausedTimeScale = 0.0001f;
    public const string DanceTrigger = "danceee";

    /// <summary>True once the match has been decided; later calls change nothing.</summary>
    public bool MatchEnded => matchEnded;

    /// <summary>
    /// A fighter has fallen: flag 1 when the opponent fell (a win), 0 when the player did. Pays, records progress
    /// and starts the ending. A fallen fighter hit again reports again; only the first report of a match counts.
    /// </summary>
    public void gameOverActions(int flag)
    {
        if (matchEnded) return;
        matchEnded = true;
        if (flag != 0)
        {
            int selected = ProfileKeys.selectedLevel.Read();
            if (selected == ProfileKeys.clearLevels.Read()) ProfileKeys.clearLevels.Write(selected + 1);
            int reward = BalanceTables.WinCoins(selected);
            currentCoin += reward;
            ProfileKeys.Coins.Add(reward);
            SetText(winCoinTxt, currentCoin.ToString());
            RunCoroutine(witForGameOverWin());
        }
        else
        {
            ProfileKeys.Coins.Add(BalanceTables.LossCoins);
            SetText(loseCoinTxt, (currentCoin + BalanceTables.LossCoins).ToString());
            RunCoroutine(witForGameOverLose());
        }
    }

    public IEnumerator witForGameOverWin()
    {
        yield return Dance;
        FighterSeams.TriggerAnimation(player, DanceTrigger);
        yield return WinPanel;
        StopAllAudio();
        MatchSounds.PlayMusic(MatchSounds.Win);
        FighterSeams.StopAnimatorRoutines(player);
        SetActive(winPanal, true);
    }

    public IEnumerator witForGameOverLose()
    {
        yield return Dance;
        FighterSeams.TriggerAnimation(enemy, DanceTrigger);
        yield return LosePanel;
        StopAllAudio();
        MatchSounds.PlaySFX(MatchSounds.Lose);
        FighterSeams.StopAnimatorRoutines(player);
        SetActive(gameOverPanal, true);
    }

    /// <summary>Stops every audio source of the scene and keeps them in <see cref="allAudioSources"/>.</summary>
    public void StopAllAudio()
    {
        allAudioSources = FindObjectsOfType<AudioSource>().ToArray();
        foreach (var s in allAudioSources) s.Stop();
    }

    /// <summary>The pause card's pace button: the next pace, stored; it applies when the match resumes.</summary>
    public void fightSpeedButtonClick()
    {
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        float speed = FightSpeed.Cycle();
        SetText(fightSpeedTxt, FightSpeed.Label(speed));
        FightSpeed.Choose(game, speed);
    }

    public void pauseButtonClick()
    {
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        Time.timeScale = PausedTimeScale;
        SetActive(pausePnl, true);
    }

    public void resumeButtonClick()
    {
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        Time.timeScale = FightSpeed.NormalTimeScale(game);
        SetActive(pausePnl, false);
    }

    public void nextButton()
    {
        Time.timeScale = FightSpeed.NormalTimeScale(game);
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        ProfileKeys.selectedLevel.Add(1);
        SceneManager.LoadScene(MatchScenes.Game1);
    }

    public void retryButton()
    {
        Time.timeScale = FightSpeed.NormalTimeScale(game);
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        ProfileKeys.selectedLevel.Write(ProfileKeys.selectedLevel.Read());
        SceneManager.LoadScene(MatchScenes.Game1);
    }

    public void homeButton()
    {
        FightSpeed.Leave(game, this);
        Time.timeScale = FightSpeed.NormalTimeScale(game);
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        ProfileKeys.selectedLevel.Write(ProfileKeys.selectedLevel.Read());
        SceneManager.LoadScene(MatchScenes.MainMenu);
    }
}
