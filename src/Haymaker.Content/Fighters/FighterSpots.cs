namespace Haymaker.Content.Fighters;

/// <summary>
/// Where the two fighters stand in the ring. The opponent is held at x 4.75 by its own movement step; the player
/// stands one punch's reach further along +x and faces −x; the opponent faces +x.
/// </summary>
public static class FighterSpots
{
    public const float EnemySpotX = 4.75f;
    /// <summary>Distance between the two fighters' centres: every attack box of both fighters reaches across it.</summary>
    public const float SpotGap = 1.2f;
    public const float PlayerSpotX = EnemySpotX + SpotGap;
    /// <summary>Half-way between the fighters: where the ring's centre belongs.</summary>
    public const float CentreX = EnemySpotX + SpotGap / 2f;

    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.8f;
}
