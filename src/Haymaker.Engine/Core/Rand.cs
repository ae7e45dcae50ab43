namespace Haymaker.Engine.Core;

/// <summary>Static-style access to the current game's random source: ints in [a, b), floats in [a, b].</summary>
public static class Rand
{
    public static int Range(int min, int max) => GameInstance.Current.Random.Range(min, max);
    public static float Range(float min, float max) => GameInstance.Current.Random.Range(min, max);
    public static float value => GameInstance.Current.Random.value;
}
