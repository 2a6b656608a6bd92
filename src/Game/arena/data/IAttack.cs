namespace WebRail.Game.Arena;

/// <summary>Marks an attack asset.</summary>
public interface IAttack
{
}
