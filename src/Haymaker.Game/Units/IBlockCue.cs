using Haymaker.Engine.Core;

namespace Haymaker.Game.Units;

/// <summary>The match screen's mark for a blocked blow, shown over the fighter who blocked it.</summary>
public interface IBlockCue
{
    void ShowBlocked(GameObject blocker);
}
