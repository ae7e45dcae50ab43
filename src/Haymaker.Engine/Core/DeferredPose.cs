namespace Haymaker.Engine.Core;

/// <summary>
/// Local poses worked out for some transforms (an animator's bones) and written to each only when something needs
/// it: reading or setting the transform's position, rotation or version settles it first, and a frame about to be
/// drawn settles them all. Headless, nearly nothing reads bones, so nearly no bone pose is ever written.
/// </summary>
internal abstract class DeferredPose
{
    /// <summary>Writes the transform at <paramref name="index"/> its share of the pose, if that is still owed.</summary>
    public abstract void Settle(int index);

    /// <summary>Writes only its local position (all its own world position needs), if still owed.</summary>
    public abstract void SettlePosition(int index);
}
