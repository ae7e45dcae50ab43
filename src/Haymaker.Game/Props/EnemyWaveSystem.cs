using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Scenes;
using Haymaker.Game.Camera;
using Haymaker.Game.Hud;
using Haymaker.Game.Opponent;
using Haymaker.Game.Units;

namespace Haymaker.Game.Props;

/// <summary>
/// Releases a level's enemies in waves. Every enemy stays hidden until its wave starts; the first wave starts at
/// once, and a finished wave's area turns into a trigger that starts the next one when the player walks in. When
/// every wave is empty the level-complete sequence runs. It also tells the enemy registry how many may engage.
/// </summary>
public class EnemyWaveSystem : Behaviour, IEnemyWaves
{
    public const string LevelCompleteMenu = "LevelComplete";
    public const float FadeSeconds = 2f;

    public int MaxAttackers = 3;
    public EnemyWave[] EnemyWaves = [];
    public int currentWave;
    public bool activateSlowMotionOnLastHit;
    public float effectDuration = 1.5f;
    public bool loadNewLevel;
    public string levelName = "";

    private readonly EnemyActions.UnitEventHandler unitDestroyHandler;

    public EnemyWaveSystem() => unitDestroyHandler = onUnitDestroy;

    protected override void Awake()
    {
        if (enabled) DisableAllEnemies();
    }

    protected override void OnEnable() => EnemyActions.OnUnitDestroy += unitDestroyHandler;

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= unitDestroyHandler;

    protected override void Start()
    {
        currentWave = 0;
        UpdateAreaColliders();
        StartNewWave();
    }

    /// <summary>Drops the missing entries of every wave and hides the enemies that remain.</summary>
    public void DisableAllEnemies()
    {
        foreach (var wave in EnemyWaves)
        {
            wave.EnemyList.RemoveAll(static e => !e.IsAlive());
            foreach (var enemy in wave.EnemyList) enemy!.SetActive(false);
        }
    }

    /// <summary>Shows the running wave's enemies; 0.1 s later the registry hands out their tactics.</summary>
    public void StartNewWave()
    {
        FindObjectOfType<HandPointer>()?.DeActivateHandPointer();
        if (currentWave < EnemyWaves.Length)
            foreach (var enemy in EnemyWaves[currentWave].EnemyList)
                if (enemy.IsAlive()) enemy!.SetActive(true);
        Invoke(nameof(SetEnemyTactics), 0.1f);
    }

    /// <summary>Opens the finished wave's area as the trigger of the next wave and bounds the camera by the running one.</summary>
    public void UpdateAreaColliders()
    {
        if (currentWave >= 1 && currentWave - 1 < EnemyWaves.Length)
        {
            var previous = EnemyWaves[currentWave - 1].AreaCollider;
            if (previous.IsAlive())
            {
                previous!.enabled = true;
                previous.isTrigger = true;
                previous.gameObject.AddComponent<AreaColliderTrigger>().EnemyWaveSystem = this;
            }
        }

        var running = currentWave < EnemyWaves.Length ? EnemyWaves[currentWave].AreaCollider : null;
        if (!running.IsAlive()) running = null;
        running?.gameObject.SetActive(true);

        var cameraFollow = FindObjectOfType<CameraFollow>();
        if (cameraFollow != null) cameraFollow.CurrentAreaCollider = running;

        FindObjectOfType<HandPointer>()?.ActivateHandPointer();
    }

    /// <summary>An enemy is gone: it leaves the running wave, and an emptied wave moves the system on.</summary>
    public void onUnitDestroy(GameObject g)
    {
        if (currentWave >= EnemyWaves.Length) return;
        var wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(g);
        if (!wave.waveComplete()) return;

        currentWave++;
        if (allWavesCompleted()) StartCoroutine(LevelComplete());
        else UpdateAreaColliders();
    }

    public bool allWavesCompleted()
    {
        int empty = 0;
        foreach (var wave in EnemyWaves)
            if (wave.waveComplete()) empty++;
        return empty == EnemyWaves.Length;
    }

    public IEnumerator LevelComplete()
    {
        if (activateSlowMotionOnLastHit)
        {
            var slow = MainCameraEffects.CameraObject()?.GetComponent<CamSlowMotionDelay>();
            if (slow != null)
            {
                slow.StartSlowMotionDelay(effectDuration);
                yield return new WaitForSeconds(effectDuration);
            }
        }

        yield return new WaitForSeconds(1f);

        var ui = FindObjectOfType<UIManager>();
        if (ui != null)
        {
            if (ui.UI_fader.IsAlive()) ui.UI_fader!.Fade(FADE.FadeOut, FadeSeconds, 0f);
            yield return new WaitForSeconds(FadeSeconds);
        }

        foreach (var player in GameObject.FindGameObjectsWithTag(HealthSystem.PlayerTag)) Destroy(player);

        if (loadNewLevel)
        {
            if (!string.IsNullOrEmpty(levelName)) SceneManager.LoadScene(levelName);
        }
        else if (ui.IsAlive())
        {
            ui!.DisableAllScreens();
            ui.ShowMenu(LevelCompleteMenu);
        }
    }

    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();
}
