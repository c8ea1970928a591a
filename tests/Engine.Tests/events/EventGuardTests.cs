using Engine;

namespace Engine.Tests;

public class EventGuardTests
{
    private static Action? _onChanged;

    private static event Action? OnChanged
    {
        add => EventGuard.Subscribe(ref _onChanged, value, nameof(OnChanged));
        remove => EventGuard.Unsubscribe(ref _onChanged, value, nameof(OnChanged));
    }

    private int _calls;

    // Debug builds throw; release builds log a warning and leave the subscriptions as they were.
    private static string Loud(Action faulty)
    {
#if DEBUG
        return Assert.Throws<InvalidOperationException>(faulty).Message;
#else
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try { faulty(); }
        finally { Log.RemoveSink(sink); }
        return Assert.Single(sink.Lines).Message;
#endif
    }

    private void Handle() => _calls++;

    [Fact]
    public void Subscribe_once_raises_once_and_unsubscribes()
    {
        _onChanged = null;
        OnChanged += Handle;
        _onChanged?.Invoke();
        OnChanged -= Handle;
        _onChanged?.Invoke();
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Second_subscription_is_loud_naming_the_event_and_handler()
    {
        _onChanged = null;
        OnChanged += Handle;
        var message = Loud(() => OnChanged += Handle);
        Assert.Contains("OnChanged", message);
        Assert.Contains("EventGuardTests.Handle", message);
        Assert.Single(_onChanged!.GetInvocationList());
        _onChanged = null;
    }

    [Fact]
    public void Unsubscribing_without_subscription_is_loud()
    {
        _onChanged = null;
        Assert.Contains("not subscribed", Loud(() => OnChanged -= Handle));
    }

    [Fact]
    public void Different_instances_are_different_subscriptions()
    {
        _onChanged = null;
        var other = new EventGuardTests();
        OnChanged += Handle;
        OnChanged += other.Handle;
        _onChanged?.Invoke();
        Assert.Equal(1, _calls);
        Assert.Equal(1, other._calls);
        _onChanged = null;
    }
}
