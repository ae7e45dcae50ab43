using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Match;

/// <summary>Creates the player at its position when the scene starts: the fighter chosen earlier, else the default.</summary>
public class PlayerSpawnPoint : Behaviour
{
    public const string NoPrefab = "Please assign a default player prefab in the  playerSpawnPoint";

    public ObjectTemplate? defaultPlayerPrefab;

    protected override void Awake()
    {
        var template = GlobalPlayerData.Player1Prefab ?? defaultPlayerPrefab;
        if (template == null)
        {
            Log.Debug(NoPrefab);
            return;
        }
        loadPlayer(template);
    }

    /// <summary>Creates the template and moves the instance onto the spawn point.</summary>
    public GameObject loadPlayer(ObjectTemplate template)
    {
        var player = Instantiate(template);
        player.transform.position = transform.position;
        return player;
    }
}
