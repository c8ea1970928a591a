using Engine;

namespace Manager;

/// <summary>
/// The desktop's own "video": a full-screen card of the game's tips that counts down <see cref="Duration"/> seconds,
/// after which the placement is rewarded. Ready whenever no card is showing. The card's window follows
/// <see cref="OnVideoStarted"/> and <see cref="OnVideoEnded"/>; closing it early (<see cref="Cancel"/>) pays nothing.
/// </summary>
public sealed class HouseVideoProvider : IAdsProvider
{
    public const float Duration = 5f;

    private static Action<HouseVideoProvider>? _onVideoStarted;
    private static Action? _onVideoEnded;

    public event Action? Initialized;
    public event Action<string>? InitFailed { add { } remove { } }
    public event Action<bool>? AvailabilityChanged;
    public event Action<string>? Rewarded;

    /// <summary>A card starts showing; the argument is the provider to read the countdown from.</summary>
    public static event Action<HouseVideoProvider>? OnVideoStarted
    {
        add => EventGuard.Subscribe(ref _onVideoStarted, value, nameof(OnVideoStarted));
        remove => EventGuard.Unsubscribe(ref _onVideoStarted, value, nameof(OnVideoStarted));
    }

    /// <summary>The card is done, rewarded or not.</summary>
    public static event Action? OnVideoEnded
    {
        add => EventGuard.Subscribe(ref _onVideoEnded, value, nameof(OnVideoEnded));
        remove => EventGuard.Unsubscribe(ref _onVideoEnded, value, nameof(OnVideoEnded));
    }

    public bool IsInitialized { get; private set; }

    public bool IsRewardedVideoReady => IsInitialized && !IsShowing;

    /// <summary>The placement of the card on screen; empty while none is.</summary>
    public string Placement { get; private set; } = "";

    public bool IsShowing => Placement.Length > 0;

    /// <summary>Seconds left on the card's countdown.</summary>
    public float Remaining { get; private set; }

    public void Init(string appKey)
    {
        IsInitialized = true;
        Initialized?.Invoke();
        AvailabilityChanged?.Invoke(true);
    }

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoReady || string.IsNullOrEmpty(placement)) return;
        Placement = placement;
        Remaining = Duration;
        AvailabilityChanged?.Invoke(false);
        _onVideoStarted?.Invoke(this);
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (!IsShowing) return;
        Remaining -= Math.Max(0f, unscaledDeltaTime);
        if (Remaining > 0f) return;
        string placement = End();
        Rewarded?.Invoke(placement);
        AvailabilityChanged?.Invoke(true);
    }

    /// <summary>Takes the card away before its end: no reward, and a video is ready again.</summary>
    public void Cancel()
    {
        if (!IsShowing) return;
        End();
        AvailabilityChanged?.Invoke(true);
    }

    private string End()
    {
        string placement = Placement;
        Placement = "";
        Remaining = 0f;
        _onVideoEnded?.Invoke();
        return placement;
    }
}
