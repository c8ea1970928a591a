/*
 * Holds the toggles that join through Toggle.Group. When one turns on, its Set calls
 * TurnOthersOff, which calls Set(false) on the rest, and that branch does not come back to the
 * group.
 */
namespace Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>When false, tapping the lit toggle does not turn it off.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle != null;

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray()) t.Set(false, notify);
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        // Loops over a copy, since a listener run by Set may move a toggle between groups and so
        // change _toggles.
        foreach (var t in _toggles.ToArray())
        {
            if (t != keep) t.Set(false, notify);
        }
    }
}
