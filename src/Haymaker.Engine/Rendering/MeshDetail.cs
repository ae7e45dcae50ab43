namespace Haymaker.Engine.Rendering;

/// <summary>
/// Levels of detail of the round primitives: how many slices go round a sphere, cylinder or capsule for the size it
/// covers on screen. Each level keeps the outline within a pixel or so of a true circle (a 30 px cuff needs 8
/// slices, a head filling a quarter of the screen 32).
/// </summary>
public static class MeshDetail
{
    /// <summary>Slices around the axis per level, finest first.</summary>
    public static readonly int[] Slices = { 32, 16, 8, 6 };

    /// <summary>The smallest on-screen diameter in pixels (the object's bounding sphere) each level is used down to.</summary>
    private static readonly float[] MinPixels = { 180f, 52f, 20f, 0f };

    public static int Levels => Slices.Length;

    /// <summary>The level for an object whose bounding sphere spans that many pixels on screen.</summary>
    public static int LevelFor(float pixels)
    {
        for (int i = 0; i < MinPixels.Length; i++)
            if (pixels >= MinPixels[i]) return i;
        return MinPixels.Length - 1;
    }

    /// <summary>
    /// The diameter in pixels of a sphere of <paramref name="radius"/> at <paramref name="distance"/> in front of a
    /// camera whose focal length is <paramref name="focalPixels"/> (half the screen height over tan(fov/2)).
    /// </summary>
    public static float ProjectedPixels(float radius, float distance, float focalPixels)
        => distance <= radius ? float.MaxValue : 2f * radius * focalPixels / distance;
}
