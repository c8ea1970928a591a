/*
 * Fixes the order and timing of component callbacks as objects are created, activated, enabled,
 * reparented and stepped. Probe components write "Name.Event" entries to a shared log, and
 * TakeEvents returns and clears it, so each comparison covers one stretch of actions. Awake and
 * OnEnable come straight from the call that activates an object, whereas Start and Update need
 * Host.Step. Further tests cover templates, host signals such as pause and quit, updates that
 * throw, and lookup by path.
 */
using Engine;

namespace Engine.Tests;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Created_active_awakes_at_once_starts_before_first_update()
    {
        var a = new GameObject("A");
        a.AddComponent<Probe>();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, TakeEvents());

        Host.Step(Dt);
        Assert.Equal(new[] { "A.Start", "A.Update" }, TakeEvents());
        // A second frame shows that Start is not repeated.
        Host.Step(Dt);
        Assert.Equal(new[] { "A.Update" }, TakeEvents());
    }

    [Fact]
    public void Created_inactive_wakes_on_first_activation_awake_only_once()
    {
        var a = new GameObject("A");
        a.SetActive(false);
        a.AddComponent<Probe>();
        Host.Step(Dt);
        Assert.Empty(TakeEvents());

        a.SetActive(true);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, TakeEvents());
        // Switched off before a frame has run, so Start is still owed and comes only after the
        // second OnEnable. Awake is already spent and does not return.
        a.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable" }, TakeEvents());
        a.SetActive(true);
        Host.Step(Dt);
        Assert.Equal(new[] { "A.OnEnable", "A.Start", "A.Update" }, TakeEvents());
    }

    [Fact]
    public void Activating_parent_wakes_children_in_tree_order_skips_inactive_child()
    {
        var root = new GameObject("Root");
        root.SetActive(false);
        var a = new GameObject("A", root);
        var a1 = new GameObject("A1", a);
        var b = new GameObject("B", root);
        var off = new GameObject("Off", root);
        off.SetActive(false);
        foreach (var o in new[] { root, a, a1, b, off }) o.AddComponent<Probe>();

        root.SetActive(true);

        // Depth first, each object finishing Awake and OnEnable before the next begins: A1 under A
        // comes before A's sibling B.
        Assert.Equal(new[] { "Root.Awake", "Root.OnEnable", "A.Awake", "A.OnEnable", "A1.Awake", "A1.OnEnable", "B.Awake", "B.OnEnable" }, TakeEvents());
        Assert.False(off.ActiveInHierarchy);
    }

    [Fact]
    public void Update_RunsInTreeOrder_IncludingInsertedSibling()
    {
        var r1 = new GameObject("R1");
        var c1 = new GameObject("C1", r1);
        new GameObject("G1", c1).AddComponent<Probe>();
        var c2 = new GameObject("C2", r1);
        var r2 = new GameObject("R2");
        var first = new GameObject("First", r1);
        // Moves First ahead of C1 although it was created last, so creation order and tree order
        // differ.
        first.SiblingIndex = 0;
        // Probes are attached in an order unlike the tree's, G1 even before its ancestors, so the
        // expected result can come only from the tree.
        foreach (var o in new[] { r1, c1, c2, r2, first }) o.AddComponent<Probe>();
        // Uses up the Start calls, leaving a frame of updates alone to compare.
        Host.Step(Dt);
        TakeEvents();

        Host.Step(Dt);

        Assert.Equal(new[] { "R1.Update", "First.Update", "C1.Update", "G1.Update", "C2.Update", "R2.Update" }, TakeEvents());
    }

    [Fact]
    public void Component_added_during_update_starts_and_updates_next_frame()
    {
        var a = new GameObject("A");
        GameObject? late = null;
        a.AddComponent<Probe>().onUpdate = p =>
        {
            // Later updates return here, so only one Late object is made.
            if (late != null) return;
            late = new GameObject("Late");
            late.AddComponent<Probe>();
        };
        Host.Step(Dt);
        // Late wakes in the middle of A's update but gets neither Start nor Update in that frame.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "Late.Awake", "Late.OnEnable" }, TakeEvents());

        Host.Step(Dt);
        // Starts run ahead of the updates, so Late.Start comes before A.Update even though Late
        // follows A in the tree.
        Assert.Equal(new[] { "Late.Start", "A.Update", "Late.Update" }, TakeEvents());
    }

    [Fact]
    public void Object_created_in_start_starts_in_the_same_frame()
    {
        var a = new GameObject("A");
        a.AddComponent<Probe>().onStart = _ => new GameObject("Child", a).AddComponent<Probe>();
        TakeEvents();

        Host.Step(Dt);

        // A Start that creates an object extends the same round of starts: the child starts before
        // the first update and then updates in this frame too.
        Assert.Equal(new[] { "A.Start", "Child.Awake", "Child.OnEnable", "Child.Start", "A.Update", "Child.Update" }, TakeEvents());
    }

    [Fact]
    public void Disabled_component_awakes_but_neither_enables_nor_runs_until_enabled()
    {
        var a = new GameObject("A");
        a.SetActive(false);
        var probe = a.AddComponent<Probe>();
        // Disabled while its object is still inactive, so activation finds the component already
        // off.
        probe.Enabled = false;
        a.SetActive(true);
        Host.Step(Dt);
        // Awake depends on the object being active, not on Enabled; OnEnable and Start wait for
        // both.
        Assert.Equal(new[] { "A.Awake" }, TakeEvents());
        Assert.False(probe.IsActiveAndEnabled);

        probe.Enabled = true;
        Assert.Equal(new[] { "A.OnEnable" }, TakeEvents());
        Host.Step(Dt);
        Assert.Equal(new[] { "A.Start", "A.Update" }, TakeEvents());
        probe.Enabled = false;
        // The extra frame adds nothing to the log after OnDisable.
        Host.Step(Dt);
        Assert.Equal(new[] { "A.OnDisable" }, TakeEvents());
    }

    [Fact]
    public void Reparenting_UnderInactiveParent_Disables_AndBackEnables()
    {
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var a = new GameObject("A");
        a.AddComponent<Probe>();
        TakeEvents();

        // No step is needed: the callbacks follow from the change of parent itself.
        a.SetParent(hidden);
        Assert.Equal(new[] { "A.OnDisable" }, TakeEvents());
        Assert.False(a.ActiveInHierarchy);
        // The object's own flag is untouched, only its place under an inactive parent counts; that
        // is why moving it back enables it again.
        Assert.True(a.ActiveSelf);

        a.SetParent(null);
        Assert.Equal(new[] { "A.OnEnable" }, TakeEvents());
        Assert.Contains(a, Scene.Roots);
    }

    [Fact]
    public void Set_parent_onto_own_descendant_is_refused()
    {
        var a = new GameObject("A");
        var b = new GameObject("B", a);
        // Would close a loop, a under b under a. The refusal leaves the tree as it was.
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void Template_NeverWakesNorUpdates_ButComponentsAreReadable()
    {
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Child", template);
        var probe = child.AddComponent<Probe>();
        // A second of frames gives a template every chance to wake.
        Host.RunFor(1, Dt);

        Assert.Empty(Events);
        // Being a template passes down to children created under it.
        Assert.True(child.IsTemplate);
        Assert.Null(template.Scene);
        Assert.DoesNotContain(template, Scene.Roots);
        Assert.Same(probe, template.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void Pause_focus_and_quit_reach_live_components_only()
    {
        new GameObject("Live").AddComponent<Probe>();
        var off = new GameObject("Off");
        off.SetActive(false);
        off.AddComponent<Probe>();
        GameObject.CreateTemplate("T").AddComponent<Probe>();
        TakeEvents();

        // Nine calls give five events, because a signal that repeats the present state is dropped.
        // This first Focus(true) logs nothing, as the host starts out focused; the second
        // Focus(false), Pause(true) and Quit are dropped likewise.
        Host.Focus(true);
        Host.Focus(false);
        Host.Focus(false);
        Host.Pause(true);
        Host.Pause(true);
        Host.Pause(false);
        Host.Focus(true);
        Host.Quit();
        Host.Quit();

        Assert.Equal(new[] { "Live.Blur", "Live.Pause", "Live.Resume", "Live.Focus", "Live.Quit" }, TakeEvents());
    }

    private sealed class Throwing : Component
    {
        /// <summary>
        /// Throws in each frame, to test both ways the host can treat a failing callback.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Throwing_update_is_logged_and_the_frame_goes_on()
    {
        // Bad comes first in the scene, so Good updates only if the frame survives the exception.
        new GameObject("Bad").AddComponent<Throwing>();
        new GameObject("Good").AddComponent<Probe>();

        Host.Step(Dt);

        Assert.Contains("Good.Update", Events);
        // The log entry names the component type, the callback and the object.
        Assert.True(LogSink.Contains(LogLevel.Error, "Throwing.Update on 'Bad' failed"));
    }

    [Fact]
    public void Throwing_update_propagates_when_asked()
    {
        new GameObject("Bad").AddComponent<Throwing>();
        // Switches the host from logging the exception to letting it out of Step.
        Host.RethrowErrors = true;
        Assert.Throws<InvalidOperationException>(() => Host.Step(Dt));
    }

    [Fact]
    public void Find_FollowsPathOfNames()
    {
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel", root);
        var title = new GameObject("Title", panel);

        // A path searched from an object starts at its children and leaves out its own name;
        // Scene.Find starts with the root's name.
        Assert.Same(title, root.Find("Panel/Title"));
        Assert.Same(title, Scene.Find("Canvas/Panel/Title"));
        Assert.Null(root.Find("Panel/Missing"));
    }
}
