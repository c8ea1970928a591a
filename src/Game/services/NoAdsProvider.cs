namespace Manager;

/// <summary>No videos at all: never ready, so the reward windows wait for the readiness fallback.</summary>
public sealed class NoAdsProvider : IAdsProvider
{
    public event Action? Initialized;
    public event Action<string>? InitFailed { add { } remove { } }
    public event Action<bool>? AvailabilityChanged { add { } remove { } }
    public event Action<string>? Rewarded { add { } remove { } }

    public bool IsInitialized { get; private set; }

    public bool IsRewardedVideoReady => false;

    public void Init(string appKey)
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void ShowRewardedVideo(string placement)
    {
    }

    public void Tick(float unscaledDeltaTime)
    {
    }
}
