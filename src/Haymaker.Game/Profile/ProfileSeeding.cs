using Haymaker.Engine.Logging;

namespace Haymaker.Game.Profile;

/// <summary>The first-run step: writes the balance tables once, so later upgrades survive every start.</summary>
public static class ProfileSeeding
{
    /// <summary>Seeds the current game's profile when "firstPlay" is still 0; returns whether it wrote anything.</summary>
    public static bool SeedFirstRun()
    {
        if (ProfileKeys.firstPlay.Read() != 0) return false;
        for (int L = 0; L < BalanceTables.Levels.Count; L++)
        {
            var row = BalanceTables.Levels[L];
            ProfileKeys.enemyhealth(L).Write(row.enemyhealth);
            ProfileKeys.enminslidervalue(L).Write(row.enminslidervalue);
            ProfileKeys.enmaxslidervalue(L).Write(row.enmaxslidervalue);
        }
        for (int F = 0; F < BalanceTables.Fighters.Count; F++)
        {
            var row = BalanceTables.Fighters[F];
            ProfileKeys.playerhealth(F).Write(row.playerhealth);
            ProfileKeys.minslidervalue(F).Write(row.minslidervalue);
            ProfileKeys.maxslidervalue(F).Write(row.maxslidervalue);
        }
        ProfileKeys.firstPlay.Write(1);
        Log.Debug("FirstPlayDone...");
        return true;
    }
}
