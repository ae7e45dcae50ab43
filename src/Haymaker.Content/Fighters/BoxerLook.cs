using Haymaker.Engine.Mathx;

namespace Haymaker.Content.Fighters;

/// <summary>How one boxer looks: colours of skin, kit and gloves, and build (height and bulk as factors of a middleweight).</summary>
public sealed class BoxerLook
{
    public string name { get; init; } = "Boxer";
    public Color skin { get; init; } = new(0.87f, 0.68f, 0.55f);
    public Color hair { get; init; } = new(0.15f, 0.1f, 0.07f);
    /// <summary>0 bald, 1 short crop, 2 mohawk, 3 top knot, 4 afro.</summary>
    public int hairStyle { get; init; } = 1;
    public Color trunks { get; init; } = new(0.2f, 0.3f, 0.8f);
    public Color trunksTrim { get; init; } = Color.white;
    public Color gloves { get; init; } = new(0.8f, 0.1f, 0.1f);
    public Color boots { get; init; } = new(0.1f, 0.1f, 0.12f);
    /// <summary>Scales lengths: 1 is about 1.85 units tall.</summary>
    public float height { get; init; } = 1f;
    /// <summary>Scales the thickness of torso and limbs.</summary>
    public float bulk { get; init; } = 1f;
    /// <summary>Scales the glove size.</summary>
    public float gloveSize { get; init; } = 1f;
    /// <summary>Extra muscle on shoulders and chest (0 none, 1 heavy).</summary>
    public float muscle { get; init; }
    /// <summary>Headgear colour; null: none.</summary>
    public Color? headgear { get; init; }
    /// <summary>0 clean shaven, 1 moustache, 2 full beard, 3 goatee.</summary>
    public int facialHair { get; init; }
    public Color mouthguard { get; init; } = new(0.95f, 0.95f, 0.92f);
    /// <summary>The hand wraps showing above the glove cuffs.</summary>
    public Color tape { get; init; } = new(0.96f, 0.96f, 0.94f);
    /// <summary>The band round the glove cuffs.</summary>
    public Color gloveTrim { get; init; } = Color.white;
    /// <summary>The socks folded over the boot tops.</summary>
    public Color socks { get; init; } = new(0.95f, 0.95f, 0.95f);

    public override string ToString() => name;
}
