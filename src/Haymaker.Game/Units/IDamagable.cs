namespace Haymaker.Game.Units;

/// <summary>
/// Something an attack can reach. Attackers never name their victim's type: for every collider their attack box
/// finds they ask its object for this interface and call <see cref="Hit"/> with the attack record.
/// </summary>
public interface IDamagable<in T>
{
    void Hit(T DO);
}
