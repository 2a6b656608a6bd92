using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

public sealed partial class EnemyController
{
    /// <summary>Sideways offset of a dodge spot from the hero, both ends included.</summary>
    private const float DodgeMinX = -1.5f;
    private const float DodgeMaxX = 2.51f;

    /// <summary>Distance of the dodge spot ahead of the hero, along world +z.</summary>
    private readonly float _dodgeDistance = 5f;

    /// <summary>The view the dodge spot must stay in; none where the scene has no camera.</summary>
    private Camera? _camera;

    /// <summary>An intact shield or an unused dodge takes the first web; the stickman stays in the fight.</summary>
    protected override bool WardsOffWeb(Vector3 contact)
    {
        if (_enemyType == EnemyType.Normal || _isShieldBroken || _isDodged)
            return false;
        if (_enemyType == EnemyType.Dodge)
            Dodge(contact);
        else
            BreakShield(contact);
        return true;
    }

    private void Dodge(Vector3 contact)
    {
        _isDodged = true;
        ParticlesController.Current?.MakeMagicExplosion(contact);
        try
        {
            Destroy(DodgeEnemyGlowParticles?.SceneObject);
        }
        catch (InvalidOperationException)
        {
            // A glow that is already gone must not stop the dodge.
        }
        var hero = !_playerTransform.IsNone() ? _playerTransform!.Position : Transform.Position;
        float r = Random.Range(DodgeMinX, DodgeMaxX);
        var center = new Vector3(hero.X, Transform.Position.Y, hero.Z + _dodgeDistance);
        // A dodge the player cannot see ends in an attack from off screen.
        if (!_camera.IsNone())
            r = DodgeSpot.KeepInView(_camera!.View, center, r, DodgeMinX, DodgeMaxX);
        Transform.Position = center + new Vector3(r, 0f, 0f);
        ParticlesController.Current?.MakeMagicExplosion(Transform.Position);
    }

    private void BreakShield(Vector3 contact)
    {
        _isShieldBroken = true;
        Shield?.SetActive(false);
        ParticlesController.Current?.MakeShieldBrokenParticles(contact);
    }
}
