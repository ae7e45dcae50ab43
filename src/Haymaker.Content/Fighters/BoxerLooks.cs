/*
 * Supplies the colours and build for every boxer by number. Player looks are written out by hand,
 * whereas an opponent's look is computed from his level: a growth factor sets the build, and
 * different strides through small tables pick the colours. No chance is involved, so a level gives
 * the same look each time. Each call creates a new look, and out-of-range numbers are clamped
 * instead of failing.
 */
using Haymaker.Engine.Mathx;

namespace Haymaker.Content.Fighters;

/// <summary>
/// The shipped looks: five player fighters, each bulkier and flashier than the one before (headgear and plain kit
/// for the first, gold gloves for the fifth), and fifteen opponents whose build grows with the level.
/// </summary>
public static class BoxerLooks
{
    /// <summary>
    /// The last player is the default case of the switch, so raising this count without adding a
    /// case would show the Champion again for the new number.
    /// </summary>
    public const int PlayerCount = 5;
    /// <summary>
    /// The kit table is indexed directly by level and needs at least this many entries.
    /// </summary>
    public const int OpponentCount = 15;

    /// <summary>The look of player fighter <paramref name="index"/> (0..4; others are clamped).</summary>
    public static BoxerLook Player(int index) => Math.Clamp(index, 0, PlayerCount - 1) switch
    {
        0 => new BoxerLook
        {
            name = "Rookie", height = 0.96f, bulk = 0.86f, muscle = 0f, gloveSize = 0.95f,
            skin = new Color(0.93f, 0.76f, 0.64f), hair = new Color(0.45f, 0.3f, 0.15f), hairStyle = 1,
            headgear = new Color(0.75f, 0.16f, 0.14f), mouthguard = new Color(0.3f, 0.55f, 0.95f),
            trunks = new Color(0.55f, 0.56f, 0.6f), trunksTrim = new Color(0.3f, 0.3f, 0.33f),
            gloves = new Color(0.5f, 0.3f, 0.15f), boots = new Color(0.3f, 0.3f, 0.32f), socks = new Color(0.85f, 0.85f, 0.82f),
        },
        1 => new BoxerLook
        {
            name = "Brawler", height = 0.99f, bulk = 0.96f, muscle = 0.2f, gloveSize = 1f,
            skin = new Color(0.8f, 0.58f, 0.43f), hair = new Color(0.08f, 0.06f, 0.05f), hairStyle = 1, facialHair = 1,
            trunks = new Color(0.12f, 0.3f, 0.85f), trunksTrim = Color.white,
            gloves = new Color(0.1f, 0.35f, 0.9f), boots = new Color(0.1f, 0.1f, 0.14f),
        },
        2 => new BoxerLook
        {
            name = "Slugger", height = 1.01f, bulk = 1.06f, muscle = 0.45f, gloveSize = 1.04f,
            skin = new Color(0.6f, 0.42f, 0.3f), hair = new Color(0.06f, 0.05f, 0.05f), hairStyle = 2, facialHair = 3,
            trunks = new Color(0.08f, 0.55f, 0.25f), trunksTrim = new Color(0.95f, 0.8f, 0.2f),
            gloves = new Color(0.07f, 0.07f, 0.08f), gloveTrim = new Color(0.95f, 0.8f, 0.2f), boots = new Color(0.08f, 0.4f, 0.18f),
            mouthguard = new Color(0.1f, 0.1f, 0.1f),
        },
        3 => new BoxerLook
        {
            name = "Bruiser", height = 1.04f, bulk = 1.17f, muscle = 0.7f, gloveSize = 1.08f,
            skin = new Color(0.4f, 0.27f, 0.19f), hair = new Color(0.05f, 0.04f, 0.04f), hairStyle = 0, facialHair = 2,
            trunks = new Color(0.45f, 0.13f, 0.62f), trunksTrim = Color.white,
            gloves = new Color(0.95f, 0.95f, 0.95f), gloveTrim = new Color(0.45f, 0.13f, 0.62f), boots = new Color(0.45f, 0.13f, 0.62f),
            mouthguard = new Color(0.62f, 0.2f, 0.8f),
        },
        _ => new BoxerLook
        {
            name = "Champion", height = 1.08f, bulk = 1.3f, muscle = 1f, gloveSize = 1.14f,
            skin = new Color(0.74f, 0.52f, 0.37f), hair = new Color(0.05f, 0.04f, 0.04f), hairStyle = 3,
            trunks = new Color(0.82f, 0.07f, 0.07f), trunksTrim = new Color(1f, 0.8f, 0.15f),
            gloves = new Color(1f, 0.78f, 0.12f), gloveTrim = new Color(0.82f, 0.07f, 0.07f), boots = new Color(0.95f, 0.95f, 0.95f),
            mouthguard = new Color(1f, 0.78f, 0.12f), tape = new Color(0.95f, 0.93f, 0.85f), socks = new Color(0.82f, 0.07f, 0.07f),
        },
    };

    /// <summary>
    /// Read in steps of 3, so the length should not be a multiple of 3: with six entries only 1 and
    /// 4 would ever be picked.
    /// </summary>
    private static readonly (float r, float g, float b)[] skins =
    {
        (0.95f, 0.78f, 0.66f), (0.82f, 0.6f, 0.45f), (0.64f, 0.45f, 0.32f), (0.45f, 0.3f, 0.21f), (0.3f, 0.2f, 0.14f),
    };

    /// <summary>
    /// One entry per opponent level for the trunks; the same table also supplies the trim.
    /// </summary>
    private static readonly (float r, float g, float b)[] kits =
    {
        (0.9f, 0.9f, 0.9f), (0.1f, 0.1f, 0.1f), (0.95f, 0.5f, 0.05f), (0.05f, 0.6f, 0.65f), (0.6f, 0.05f, 0.2f),
        (0.95f, 0.85f, 0.1f), (0.2f, 0.2f, 0.55f), (0.4f, 0.6f, 0.1f), (0.95f, 0.4f, 0.6f), (0.35f, 0.2f, 0.1f),
        (0.0f, 0.35f, 0.2f), (0.55f, 0.55f, 0.9f), (0.85f, 0.15f, 0.05f), (0.25f, 0.25f, 0.3f), (0.6f, 0.45f, 0.05f),
    };

    /// <summary>
    /// Read in steps of 5. With seven entries all get used, but with ten only entries 2 and 7
    /// would.
    /// </summary>
    private static readonly (float r, float g, float b)[] gloveColours =
    {
        (0.85f, 0.1f, 0.1f), (0.1f, 0.1f, 0.1f), (0.95f, 0.95f, 0.95f), (0.1f, 0.25f, 0.8f), (0.9f, 0.7f, 0.1f),
        (0.1f, 0.55f, 0.2f), (0.55f, 0.1f, 0.6f),
    };

    /// <summary>
    /// Read in steps of 2, so an even length would leave half the entries unused.
    /// </summary>
    private static readonly (float r, float g, float b)[] mouthguards =
    {
        (0.95f, 0.95f, 0.92f), (0.1f, 0.1f, 0.1f), (0.85f, 0.1f, 0.1f), (0.25f, 0.5f, 0.95f), (0.95f, 0.75f, 0.1f),
    };

    /// <summary>Clean shaven twice as often as any one kind of facial hair.</summary>
    private static readonly int[] facialHairs = { 0, 1, 0, 2, 3, 0, 2, 1 };

    /// <summary>The look of the opponent of level <paramref name="level"/> (0..14; others are clamped).</summary>
    public static BoxerLook Opponent(int level)
    {
        int l = Math.Clamp(level, 0, OpponentCount - 1);
        // Runs from 0 at the first level to 1 at the last; level 7 gives 0.5. The cast matters, as
        // whole-number division would give 0 for every level but the last.
        float grow = l / (float)(OpponentCount - 1);
        // Levels 0 to 4 take entries 1, 4, 2, 0 and 3, and then the order repeats, so neighbours
        // in the line-up differ in skin.
        var skin = skins[(l * 3 + 1) % skins.Length];
        var kit = kits[l];
        // The order is 2, 0, 5, 3, 1, 6, 4. Its period of seven differs from the skins' five, so
        // the pairings keep changing.
        var glove = gloveColours[(l * 5 + 2) % gloveColours.Length];
        // Seven places further on and wrapped round, so trim and trunks never use the same entry:
        // level 0 takes entry 7, level 8 takes entry 0.
        var trim = kits[(l + 7) % kits.Length];
        var guard = mouthguards[(l * 2 + 1) % mouthguards.Length];
        // Bulk rises steadily from 0.9 to 1.28 and glove size from 0.95 to 1.13, but height also
        // has a part that cycles every five levels: level 0 is 0.94, level 2 about 1.106 and level
        // 14 about 1.10. Hair style cycles through all five values, starting 2, 0, 3, 1, 4. Levels
        // 0 and 2 wear headgear, which the rig draws in place of hair.
        return new BoxerLook
        {
            name = "Opponent " + (l + 1),
            height = 0.94f + 0.04f * ((l * 2) % 5) + 0.04f * grow,
            bulk = 0.9f + 0.38f * grow,
            muscle = grow,
            gloveSize = 0.95f + 0.18f * grow,
            skin = new Color(skin.r, skin.g, skin.b),
            hair = (l % 4) switch { 0 => new Color(0.1f, 0.07f, 0.05f), 1 => new Color(0.6f, 0.4f, 0.15f), 2 => new Color(0.15f, 0.15f, 0.15f), _ => new Color(0.55f, 0.15f, 0.05f) },
            hairStyle = (l * 3 + 2) % 5,
            facialHair = facialHairs[(l * 3) % facialHairs.Length],
            // the first opponents are amateurs in headgear
            headgear = l is 0 or 2 ? Color.Lerp(new Color(kit.r, kit.g, kit.b), Color.black, 0.15f) : null,
            mouthguard = new Color(guard.r, guard.g, guard.b),
            socks = l % 3 == 1 ? new Color(trim.r, trim.g, trim.b) : new Color(0.95f, 0.95f, 0.95f),
            trunks = new Color(kit.r, kit.g, kit.b),
            trunksTrim = new Color(trim.r, trim.g, trim.b),
            gloves = new Color(glove.r, glove.g, glove.b),
            boots = Color.Lerp(new Color(kit.r, kit.g, kit.b), Color.black, 0.5f),
        };
    }
}
