/*
 * Exercises toggles, alone and in a ToggleGroup, through property setters, taps at screen points
 * and a copied template. BuildGroup lays out a row of toggles whose change events append to the
 * shared _changes list. Tests that first light a toggle and then check notifications clear that
 * list in between, so it holds only what the step under test raised.
 */
using Engine;

namespace Engine.Tests;

public class ToggleTests : EngineTest
{
    private readonly List<string> _changes = new();

    /// <summary>
    /// Toggle i spans x from i * 100 to i * 100 + 100, which the tap positions in the tests rely
    /// on: x 50 hits T0 and x 150 hits T1.
    /// </summary>
    private (ToggleGroup Group, Toggle[] Toggles) BuildGroup(bool allowSwitchOff, int count = 3)
    {
        var root = Ui.Box("Tabs", null, 0, 0, 1080, 200);
        var group = root.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            var t = Ui.Box("T" + i, root, i * 100, 0, 100, 100).AddComponent<Toggle>();
            string name = t.GameObject.Name;
            t.OnValueChanged += on => _changes.Add($"{name}:{(on ? "on" : "off")}");
            t.Group = group;
            toggles[i] = t;
        }
        return (group, toggles);
    }

    [Fact]
    public void Turning_one_on_turns_the_others_off_others_notified_first()
    {
        var (group, t) = BuildGroup(allowSwitchOff: false);
        t[0].IsOn = true;
        _changes.Clear();

        EventSystem.Tap(new Vector2(150, 50));

        // The order matters as well as the content: the old toggle reports off before the new one
        // reports on.
        Assert.Equal(new[] { "T0:off", "T1:on" }, _changes);
        Assert.Same(t[1], group.ActiveToggle);
        Assert.False(t[0].IsOn);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Tapping_the_lit_toggle_only_switches_off_when_allowed(bool allowSwitchOff, bool staysOn)
    {
        var (_, t) = BuildGroup(allowSwitchOff);
        t[0].IsOn = true;

        EventSystem.Tap(new Vector2(50, 50));

        Assert.Equal(staysOn, t[0].IsOn);
    }

    [Fact]
    public void Set_is_on_without_notify_is_silent_but_keeps_the_group_exclusive()
    {
        var (_, t) = BuildGroup(allowSwitchOff: false);
        t[0].IsOn = true;
        _changes.Clear();

        // Silence must cover the side effect too: neither T2 going on nor the group turning T0 off
        // may be recorded.
        t[2].SetIsOnWithoutNotify(true);

        Assert.Empty(_changes);
        Assert.False(t[0].IsOn);
        Assert.True(t[2].IsOn);
    }

    [Fact]
    public void Setting_the_same_value_does_not_notify()
    {
        var (_, t) = BuildGroup(allowSwitchOff: true);
        // Toggles start off, so this assigns the current value. Switching off is allowed here, so
        // the group's rule cannot be the reason for the silence.
        t[1].IsOn = false;
        Assert.Empty(_changes);
    }

    [Fact]
    public void Checkmark_FollowsTheState()
    {
        var toggle = new GameObject("T").AddComponent<Toggle>();
        var mark = new GameObject("Mark", toggle.GameObject);
        toggle.Checkmark = mark;
        toggle.IsOn = true;
        Assert.True(mark.ActiveSelf);
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void Instantiated_group_holds_the_copied_toggles()
    {
        var template = GameObject.CreateTemplate("Tabs");
        var group = template.AddComponent<ToggleGroup>();
        var a = new GameObject("A", template).AddComponent<Toggle>();
        var b = new GameObject("B", template).AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        a.IsOn = true;

        var copy = Component.Instantiate(template, null);
        var copyGroup = copy.GetComponent<ToggleGroup>()!;
        var copyB = copy.Find("B")!.GetComponent<Toggle>()!;
        copyB.IsOn = true;

        Assert.Equal(2, copyGroup.Toggles.Count);
        // The count alone would also fit a group still pointing at the template's two toggles; the
        // parent shows they are the copies.
        Assert.All(copyGroup.Toggles, t => Assert.Same(copy, t.GameObject.Parent));
        Assert.False(copy.Find("A")!.GetComponent<Toggle>()!.IsOn);
        // Lighting B in the copy must not reach the template's group.
        Assert.True(a.IsOn);
    }
}
