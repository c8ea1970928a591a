using Engine;
using Manager;

namespace Game.Tests.Ui;

/// <summary>
/// Every component that subscribes in <c>Start</c> takes back only what it subscribed: one destroyed before
/// its first frame, or a copy of a started one destroyed before its own, must not unsubscribe (guarded events
/// throw on that in Debug builds and the rest of the clean-up is skipped).
/// </summary>
public sealed class SubscriptionPairingTests : IDisposable
{
    private readonly UiHarness _ui = new();

    public void Dispose() => _ui.Dispose();

    public static TheoryData<Type> StartSubscribers => new()
    {
        typeof(GroundMenu), typeof(MapWindow), typeof(MapInfo), typeof(BuildButton), typeof(BuildingMenu),
        typeof(UpgradeButton), typeof(UpgradeMenu), typeof(HintWindow), typeof(TreasureWindow), typeof(TopBar),
        typeof(MessageWindow), typeof(Barrack), typeof(GameManager),
    };

    [Theory]
    [MemberData(nameof(StartSubscribers))]
    public void A_component_destroyed_before_it_started_cleans_up_without_an_error(Type type)
    {
        var owner = new GameObject(type.Name, _ui.Canvas);
        owner.AddComponent(type);

        Component.DestroyImmediate(owner);

        Assert.DoesNotContain(_ui.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(StartSubscribers))]
    public void A_copy_of_a_started_component_destroyed_before_its_own_start_cleans_up_without_an_error(Type type)
    {
        var owner = new GameObject(type.Name, _ui.Canvas);
        owner.AddComponent(type);
        _ui.Step();
        _ui.Log.Clear();

        Component.DestroyImmediate(Component.Instantiate(owner, _ui.Canvas));

        Assert.DoesNotContain(_ui.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_started_ground_menu_stops_listening_to_the_ledger_when_destroyed()
    {
        var menu = new GameObject("GroundMenu", _ui.Canvas).AddComponent<GroundMenu>();
        _ui.Step();

        Component.DestroyImmediate(menu.GameObject);

        // Subscribing the same handler again would be refused in Debug builds if the old one were still there.
        Assert.DoesNotContain(_ui.Log.Lines, line => line.Level == LogLevel.Error);
        Assert.False(ResManagerListensTo(menu));
    }

    private static bool ResManagerListensTo(object target)
    {
        var field = typeof(ResManager).GetField("_onUpdated", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic);
        var handlers = (Delegate?)field?.GetValue(null);
        return handlers?.GetInvocationList().Any(handler => handler.Target == target) ?? false;
    }
}
