using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Scenes;
using Haymaker.Game.Hud;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Match;

/// <summary>
/// A trigger volume at the scene's edge: whatever falls in is destroyed, and the level restarts when the player
/// (or, if asked, an enemy) is among it, after the screen has faded out.
/// </summary>
public class KillBox : Behaviour
{
    public const float FadeSeconds = 0.7f;

    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;

    public void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (RestartOnPlayerKill && go.tag == MatchScenes.PlayerTag) StartCoroutine(RestartLevel());
        if (RestartOnEnemyKill && go.tag == "Enemy") StartCoroutine(RestartLevel());
        Destroy(go);
    }

    private IEnumerator RestartLevel()
    {
        var ui = FindObjectOfType<UIManager>();
        if (ui != null)
        {
            if (ui.UI_fader.IsAlive()) ui.UI_fader!.Fade(FADE.FadeOut, FadeSeconds, 0f);
            yield return new WaitForSeconds(FadeSeconds);
        }
        SceneManager.LoadScene(game.Scenes.ActiveScene);
    }
}
