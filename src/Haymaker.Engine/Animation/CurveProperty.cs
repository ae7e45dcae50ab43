namespace Haymaker.Engine.Animation;

/// <summary>What a clip curve drives on its bone.</summary>
public enum CurveProperty
{
    LocalPosition,
    LocalRotation,
}
