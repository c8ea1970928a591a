namespace Engine;

/// <summary>Raises <see cref="OnClick"/> when tapped while interactable.</summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;

    /// <summary>Clicks it as a tap would: nothing happens unless it is interactable, active and enabled.</summary>
    public void Click()
    {
        if (IsInteractableNow) Raise(OnClick, nameof(OnClick));
    }

    internal override void HandleTap() => Click();
}
