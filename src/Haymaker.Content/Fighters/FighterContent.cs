/*
 * Registers the fighters' names and sparks as lazy resources, each produced by its callback.
 */
using Haymaker.Engine.Core;

namespace Haymaker.Content.Fighters;

/// <summary>The fighters' resources: the opponents' names and the hit sparks.</summary>
public static class FighterContent
{
    public const string EnemyNamesResource = "EnemyNames";

    public static void Register(GameInstance game)
    {
        game.Resources.RegisterLazy(EnemyNamesResource, static () => new TextAsset(EnemyNames.Text));
        for (int i = 0; i < FighterEffects.HitEffectNames.Length; i++)
        {
            // Each callback needs its own copy: the loop variable is shared and would be 6, past
            // the last spark, once the loop ends.
            int k = i;
            game.Resources.RegisterLazy(FighterEffects.HitEffectNames[k], () => FighterEffects.Sparks[k]);
        }
    }
}
