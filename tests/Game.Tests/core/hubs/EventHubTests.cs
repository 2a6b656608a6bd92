/*
 * Checks how the game's event hubs deliver a raise: to whom, in what order, how often, and across
 * a scene reload. The web-trigger click is the special case, as a raise uses up its subscriptions,
 * while a level event calls its handlers in order. The hubs are reached through their static
 * Current, which is filled when the scene loads or, for the input hub, when one is constructed.
 * CurrentOf and AllOf turn a theory's type name into the live instance and the instances in the
 * scene.
 */
using System.Numerics;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.UI;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Core;

public sealed class EventHubTests
{
    [Fact]
    public void GetClickFromWebTrigger_AfterOneRaise_SecondRaiseReachesNoHandler()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        var hub = GameEvents.Current!;
        var ring = new SceneObject("ring");
        var other = new SceneObject("other");
        var heard = new List<SceneObject>();
        hub.OnGetClickFromWebTrigger += heard.Add;
        // The same handler is added twice, so the first raise must record ring twice; if
        // subscriptions outlived a raise, other would follow it in the list.
        hub.OnGetClickFromWebTrigger += heard.Add;

        hub.GetClickFromWebTrigger(ring);
        hub.GetClickFromWebTrigger(other);

        Assert.Equal([ring, ring], heard);
    }

    /// <summary>The flight's release runs inside this raise: its fault must reach the raiser (and the runtime's count), once.</summary>
    [Fact]
    public void GetClickFromWebTrigger_HandlerThrows_RaiserSeesIt_AndTheNextRaiseDoesNotCallItAgain()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        var hub = GameEvents.Current!;
        var ring = new SceneObject("ring");
        int calls = 0;
        hub.OnGetClickFromWebTrigger += _ =>
        {
            calls++;
            throw new InvalidOperationException("release failed");
        };

        Assert.Throws<InvalidOperationException>(() => hub.GetClickFromWebTrigger(ring));
        // This raise would throw and fail the test if the subscription had survived the fault, so
        // handlers have to be dropped even when one of them throws.
        hub.GetClickFromWebTrigger(ring);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void GetClickFromWebTrigger_WithoutHandlers_LaterSubscriberHearsNextRaise()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        var hub = GameEvents.Current!;
        var ring = new SceneObject("ring");
        // A raise that finds no handler must leave the event able to take the subscription that
        // follows.
        hub.GetClickFromWebTrigger(ring);
        SceneObject? heard = null;
        hub.OnGetClickFromWebTrigger += o => heard = o;

        hub.GetClickFromWebTrigger(ring);

        Assert.Same(ring, heard);
    }

    [Fact]
    public void LevelStart_SeveralHandlers_RunInSubscriptionOrderWithTheNumber()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        var hub = GameEvents.Current!;
        var calls = new List<string>();
        hub.OnLevelStart += n => calls.Add($"a{n}");
        hub.OnLevelStart += n => calls.Add($"b{n}");

        hub.LevelStart(7);

        Assert.Equal(["a7", "b7"], calls);
    }

    [Fact]
    public void Raising_WithoutSubscribers_DoesNothing()
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        var game = GameEvents.Current!;
        var ui = UIEvents.Current!;
        // There is no assertion: the test passes when none of these raises throws on an event
        // without subscribers.
        game.LevelEnd();
        game.IncreaseCoins(3);
        game.CreateNewWebTrigger();
        ui.ButtonShop();
        ui.RewardedVideoAvailabilityChanged(true);
        new TrueInputEvents().TouchMoved(Vector2.One);
    }

    [Fact]
    public void TrueInputEvents_NewHub_TakesOverAndOldHandlersHearNoMore()
    {
        using var host = new HeadlessHost();
        // A new host begins without an input hub; constructing one is what sets Current.
        Assert.Null(TrueInputEvents.Current);
        var first = new TrueInputEvents();
        var heard = new List<Vector2>();
        first.OnTouchBegan += heard.Add;
        Assert.Same(first, TrueInputEvents.Current);

        var second = new TrueInputEvents();
        TrueInputEvents.Current!.TouchBegan(new Vector2(3f, 4f));
        // Raised on the old hub directly, so its own handler still hears (1, 2). The (3, 4) sent
        // through Current went to the second hub, where nothing is subscribed.
        first.TouchBegan(new Vector2(1f, 2f));

        Assert.Same(second, TrueInputEvents.Current);
        Assert.Equal([new Vector2(1f, 2f)], heard);
    }

    [Theory]
    [InlineData(nameof(GameEvents))]
    [InlineData(nameof(UIEvents))]
    [InlineData(nameof(UIController))]
    public void PersistentSingleton_SceneReload_FirstSurvivesAndDuplicateDestroysItself(string kind)
    {
        using var scene = new LevelSceneHost();
        scene.Load();
        Component first = CurrentOf(kind);
        int fired = 0;
        // Both handlers are attached before the reload and not again after it. They can bring the
        // count to 2 only if the hubs holding them are still the current ones.
        GameEvents.Current!.OnLevelComplete += () => fired++;
        UIEvents.Current!.OnButtonShop += () => fired++;

        scene.Runtime.Scenes.LoadNow(LevelScene.SceneName);
        // The reloaded scene brings a second instance of each kind; a frame is run so that the
        // duplicate is gone before AllOf counts.
        scene.Host.RunFrames(1);
        GameEvents.Current!.LevelComplete();
        UIEvents.Current!.ButtonShop();

        Assert.Same(first, CurrentOf(kind));
        Assert.False(first.IsNone());
        Assert.Single(AllOf(scene, kind));
        Assert.Equal(2, fired);
    }

    private static Component CurrentOf(string kind) => kind switch
    {
        nameof(GameEvents) => GameEvents.Current!,
        nameof(UIEvents) => UIEvents.Current!,
        _ => UIController.Current!,
    };

    private static Component[] AllOf(LevelSceneHost scene, string kind) => kind switch
    {
        nameof(GameEvents) => scene.Runtime.FindAll<GameEvents>(),
        nameof(UIEvents) => scene.Runtime.FindAll<UIEvents>(),
        _ => scene.Runtime.FindAll<UIController>(),
    };
}
