/*
 * Runs single enemies in a small arena scene and checks what the player sees of them: hit points
 * and their bar, skins, death, and the clean-up of the body. Tests build an enemy from a
 * configuration with _scene.Enemy, act on it directly or through physics, and run frames where the
 * result needs time. The scene belongs to one test case and is disposed with it, while the Summon
 * attack is shared by all of them and must stay unchanged.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Arena;

public sealed class EnemyViewTests : IDisposable
{
    /// <summary>
    /// An enemy with this attack stands where it is put, so a test that uses it sees no movement or
    /// blows it did not cause.
    /// </summary>
    private static readonly EnemyAttackSO Summon = ArenaTestScene.Attack(AttackType.Summon, 1f);
    private readonly ArenaTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TwoAttacks_TheFirstIsCurrent_WithItsReachWindowAndDamage()
    {
        // The two attacks differ in reach, window and damage, so a value taken from the second one
        // would show.
        var a = ArenaTestScene.Attack(AttackType.Melee, 1.7f, window: 0.4f, cooldown: 2f, damage: 12f);
        var b = ArenaTestScene.Attack(AttackType.Ranged, 9f, window: 0.9f, cooldown: 3f, damage: 1f);
        var e = _scene.Enemy(new EnemyConfigSO { Name = "Two", HP = 5f, MovingSpeed = 2f, SkinName = "Bandit", Attacks = [a, b] }, new Vector3(0f, 0f, 15f));

        Assert.Same(a, e.CurrentAttack);
        Assert.Equal((1.7f, 0.4f, 12f), (e.RangeOfAttack, e.DamageWindow, e.AttackDamage));
        Assert.Equal(2, e.Attacks.Count);
    }

    [Fact]
    public void FourHitsOfThree_OnTen_ShowSevenFourOneZero_AndKillOnTheFourth()
    {
        var e = _scene.Enemy(ArenaTestScene.Config(Summon, hp: 10f), new Vector3(0f, 0f, 15f));
        var deaths = 0;
        _scene.Registry.OnEnemyDead += _ => deaths++;
        var shown = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // Checked before each hit, so a death that came early on the second or third hit would
            // fail here.
            Assert.Equal(0, deaths);
            e.GetDamage(3f);
            shown.Add(e.SliderHP!.Value);
        }
        // Ten less three, four times, gives 7, 4, 1 and -2. The last is held at zero, both on the
        // bar and in HP.
        Assert.Equal([7f, 4f, 1f, 0f], shown);
        Assert.Equal(0f, e.HP);
        Assert.Equal(EnemyState.Dead, e.State);
        Assert.Equal(1, deaths);
        Assert.False(e.SliderHP!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Bomb_Takes75PercentOfTheConfiguredHitPoints()
    {
        var e = _scene.Enemy(ArenaTestScene.Config(Summon, hp: 40f), new Vector3(0f, 0f, 15f));
        var bomb = new SceneObject("Bomb") { Tag = LiteralTags.Bomb };
        // One unit above the feet the sphere overlaps the enemy's body from the start, so the
        // physics steps that follow report the contact without anything moving.
        bomb.Transform.Position = e.Transform.Position + new Vector3(0f, 1f, 0f);
        var sphere = bomb.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = true;

        _scene.Seconds(0.2f);

        // 75% of 40 is 30, which leaves 10. A bomb counted twice would leave less.
        Assert.Equal(10f, e.HP);
    }

    [Fact]
    public void Skins_OnlyTheConfiguredOnesShow_AndTheOctoWearsTentaclesUntilItDies()
    {
        var octo = _scene.Enemy(ArenaTestScene.Config(Summon, type: TrueEnemyType.OCTO, skin: "OCTO"), new Vector3(3f, 0f, 15f));
        var dino = _scene.Enemy(ArenaTestScene.Config(Summon, type: TrueEnemyType.Dino, skin: "Dino"), new Vector3(-3f, 0f, 15f));
        // Makes sure there are several parts to look at, so the next check covers a skin spread
        // over bones and not one lone object.
        Assert.True(dino.Skins!.Count(s => s.Name == "Dino") >= 2, "the skin's parts sit on several bones");
        Assert.All(dino.Skins!, s => Assert.Equal(s.Name == "Dino", s.ActiveSelf));
        Assert.All(octo.Skins!, s => Assert.Equal(s.Name == "OCTO", s.ActiveSelf));
        Assert.False(dino.Tentacles!.ActiveSelf);
        Assert.True(octo.Tentacles!.ActiveSelf);

        // No frame runs between the blow and the check, so the tentacles have to go within the
        // damage call itself.
        octo.GetDamage(100f);

        Assert.False(octo.Tentacles.ActiveSelf);
    }

    [Fact]
    public void UnknownSkin_IsLogged_AndTheEnemyStillFights()
    {
        var e = _scene.Enemy(ArenaTestScene.Config(Summon, skin: "Nobody"), new Vector3(0f, 0f, 15f));
        Assert.True(_scene.Host.LogLines.Contains(WebRail.Platform.Logging.LogLevel.Error, "Skin wasn't set: "));
        Assert.Contains(e, _scene.Registry.Enemies);
    }

    [Fact]
    public void InstantKill_PlaysTheDeathAnimation_AndIsNeverRagdolled()
    {
        var e = _scene.Enemy(ArenaTestScene.Config(Summon), new Vector3(0f, 0f, 15f));
        e.InstantKillWithoutRagdoll();
        _scene.Seconds(0.5f);

        Assert.True(e.Animator!.GetBool(EnemyAnimatorParameters.AnimationDeath));
        Assert.False(e.Animator.GetBool(EnemyAnimatorParameters.Idle));
        // A ragdoll would hand the bones to physics. Their bodies staying kinematic shows that the
        // animation still drives them; the enemy's own root body is left out.
        Assert.All(e.GetComponentsInChildren<Rigidbody>(includeInactive: true).Where(b => b.SceneObject != e.SceneObject), b => Assert.True(b.IsKinematic));
    }

    /// <summary>(hero offset): the bar turns to the hero but always stands upright.</summary>
    [Theory]
    [InlineData(0f, 6f, 0f)]
    [InlineData(5f, -2f, 3f)]
    [InlineData(-4f, 0f, -4f)]
    public void Bar_FacesTheHero_Upright(float x, float y, float z)
    {
        var e = _scene.Enemy(ArenaTestScene.Config(Summon), new Vector3(0f, 0f, 6f));
        _scene.PutHero(new Vector3(x, y, z));
        // The bar turns during a frame, so one has to run after the hero is moved.
        _scene.Host.RunFrames(1);
        var bar = e.SliderHP!.Transform;
        Assert.True(Vector3.Dot(bar.Up, Vector3.UnitY) > 0.999f, $"bar tilted: up {bar.Up}");
        var toHero = _scene.Hero.Transform.Position - bar.Position;
        // An upright bar can turn only about the vertical axis, so the direction to the hero is
        // compared without its height. A dot product above 0.99 allows about eight degrees of
        // error.
        toHero.Y = 0f;
        Assert.True(Vector3.Dot(bar.Forward, Vector3.Normalize(toHero)) > 0.99f, "bar does not face the hero");
    }

    /// <summary>(ground height, height the enemy drops to, dies): the fall rule counts from the arena's own ground.</summary>
    [Theory]
    [InlineData(30f, 27.5f, true)]
    [InlineData(30f, 28.5f, false)]
    public void FallingBelowTheGround_Kills_CountedFromTheArenaGround(float groundY, float dropTo, bool dies)
    {
        // Needs its own scene because the shared one has its ground elsewhere. At 30 the enemy
        // dies 2.5 below the ground but lives 1.5 below it; a limit counted from zero would spare
        // both.
        using var roof = new ArenaTestScene(groundY);
        var e = roof.Enemy(ArenaTestScene.Config(Summon), new Vector3(0f, 0f, 8f));
        // Keeps gravity and contacts from moving the enemy, so its height is exactly the one
        // given.
        e.GetComponent<Rigidbody>()!.IsKinematic = true;
        e.Transform.Position = new Vector3(0f, dropTo, 8f);
        roof.Host.RunFrames(2);
        Assert.Equal(dies, e.State == EnemyState.Dead);
    }

    [Fact]
    public void DeadBody_IsPinnedUnderASplat_AndRemovalTakesTheDetachedBonesAndTheSplat()
    {
        var e = _scene.Enemy(ArenaTestScene.Config(Summon), new Vector3(0f, 0f, 8f));
        // Taken before the kill, because death detaches the hips from the enemy and they can no
        // longer be reached as its child.
        var hips = e.HipsTransform!.SceneObject;
        e.GetDamage(100f);

        Assert.True(_scene.RunUntil(() => e.IsPinned, 3f), "the dead body never pinned to the ground");
        Assert.Null(hips.Transform.Parent);
        var splat = _scene.Runtime.FindByName("StuckedWeb")!;
        Assert.NotNull(splat);
        // Waits past the default removal time, with a second to spare, and then one more frame
        // before looking at the leftovers.
        Assert.True(_scene.RunUntil(() => e.IsNone(), EnemyView.DefaultTimeToDestroy + 1f));
        _scene.Host.RunFrames(1);

        Assert.True(hips.IsDestroyed, "the detached bones stayed behind");
        Assert.True(splat.IsDestroyed, "the splat stayed behind");
    }
}
