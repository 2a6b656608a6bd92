using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Levels;

namespace WebRail.TestScenes;

/// <summary>
/// A level of one final boss point two units ahead of the hero, with the helicopter's set placed
/// just past it (its origin on the hero's roof line), loaded and started.
/// </summary>
internal sealed class HelicopterSceneHost : IDisposable
{
    public static readonly Vector3 SetOrigin = new(0f, 0f, 6f);

    public HelicopterSceneHost(ulong seed = 1)
    {
        var level = new LevelCreator
        {
            MovementPoints =
            [
                new MovementPointForBuilder
                {
                    Transform = new CustomTransform { Position = new Vector3(0f, 0f, 2f) },
                    PointNum = 0,
                    IsFinalPoint = true,
                    IsBossBattle = true,
                },
            ],
            BossSetParametrs = new CustomBossSetParametrs
            {
                SetName = HelicopterTemplates.SetName,
                IsActive = true,
                Transform = new CustomTransform { Position = SetOrigin },
            },
        };
        Scene = new LevelSceneHost([level], seed: seed);
        Scene.Load();
        Scene.PressStart();
    }

    public LevelSceneHost Scene { get; }

    public HelicopterView Helicopter => Scene.Runtime.FindFirst<HelicopterView>()!;

    public double Time => Scene.Runtime.Clock.Time;

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Scene.Host.RunUntil(condition, (int)(maxSeconds / 0.02f) + 1);

    public void RunSteps(int steps) => Scene.Host.RunFrames(steps);

    /// <summary>Rides to the point, which wakes the helicopter, and runs until the fall has ended.</summary>
    public HelicopterSceneHost UntilSlowTime()
    {
        if (!RunUntil(() => Helicopter.State == HelicopterStates.SlowTime, 20f))
            throw new InvalidOperationException($"the helicopter never reached its slow sinking (state {Helicopter.State})");
        return this;
    }

    public void Dispose() => Scene.Dispose();
}
