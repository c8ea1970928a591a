/*
 * Hooks a click sound to the Button and Toggle on its own object: Start subscribes to whichever
 * exist, and both handlers end in Play.
 */
using Engine;
using Manager;

/// <summary>Clicks when its button is pressed, or when its toggle (a tab) is turned on.</summary>
public sealed class ButtonSound : Component
{
    public SoundManager.SoundType soundType = SoundManager.SoundType.Button;

    /// <summary>
    /// Kept from Start so OnDestroy can unsubscribe from the same component; null if none was
    /// found.
    /// </summary>
    [NonSerialized] private Button? _button;
    [NonSerialized] private Toggle? _toggle;

    protected override void Start()
    {
        _button = GameObject.GetComponent<Button>();
        if (_button != null) _button.OnClick += Play;
        _toggle = GameObject.GetComponent<Toggle>();
        if (_toggle != null) _toggle.OnValueChanged += PlayWhenOn;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= Play;
        if (_toggle != null) _toggle.OnValueChanged -= PlayWhenOn;
    }

    /// <summary>
    /// Without a SoundManager instance the click is silently skipped.
    /// </summary>
    private void Play() => SoundManager.Instance?.PlaySound(soundType);

    private void PlayWhenOn(bool on)
    {
        if (on) Play();
    }
}
