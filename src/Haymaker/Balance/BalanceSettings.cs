using Haymaker.Simulation;

namespace Haymaker.Balance;

/// <summary>How the balance runs play: matches per cell (or careers), seed, press policy and threads.</summary>
public sealed record BalanceSettings(int matches, int seed, PressPolicy press, float reactionMs, int threads)
{
    /// <summary>A match that has not ended after this much game time counts as stuck.</summary>
    public const float MaxMatchSeconds = 1800f;
}
