namespace Manager;

/// <summary>
/// What the game asks of a rewarded-video provider, and the four callbacks it gives. A provider calls back on the main
/// thread only, from its calls or from <see cref="Tick"/>.
/// </summary>
public interface IAdsProvider
{
    event Action? Initialized;
    event Action<string>? InitFailed;
    event Action<bool>? AvailabilityChanged;

    /// <summary>A video was watched to its reward; carries the placement it was shown for.</summary>
    event Action<string>? Rewarded;

    void Init(string appKey);

    bool IsInitialized { get; }

    bool IsRewardedVideoReady { get; }

    void ShowRewardedVideo(string placement);

    /// <summary>Once a frame, with the frame's unscaled seconds.</summary>
    void Tick(float unscaledDeltaTime);
}
