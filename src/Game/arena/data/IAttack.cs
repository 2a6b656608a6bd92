namespace WebRail.Game.Arena.Data;

/// <summary>Marks an attack asset.</summary>
public interface IAttack
{
}
