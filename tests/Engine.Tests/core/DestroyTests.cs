/*
 * Pins down when objects and components really go away after Destroy or DestroyImmediate, and
 * which callbacks they get on the way. Probe components log their lifecycle calls as "Name.Event";
 * TakeEvents returns the log so far and clears it. A test usually builds a small tree, destroys
 * part of it, runs frames with Host.Step and compares the log with IsDestroyed. Deferred
 * destruction needs such a step, while DestroyImmediate and templates need none.
 */
using Engine;

namespace Engine.Tests;

public class DestroyTests : EngineTest
{
    [Fact]
    public void Destroy_WaitsForTheEndOfTheFrame_ThenDisablesAndDestroysInTreeOrder()
    {
        var killer = new GameObject("Killer");
        var victim = new GameObject("Victim");
        var child = new GameObject("Child", victim);
        victim.AddComponent<Probe>();
        child.AddComponent<Probe>();
        bool fired = false;
        // The killer comes before the victim in the scene, so its request is made before the
        // victim's turn to update in that frame.
        killer.AddComponent<Probe>().onUpdate = _ =>
        {
            if (fired) return;
            fired = true;
            Component.Destroy(victim);
            Assert.False(victim.IsDestroyed);
        };
        Host.Step(Dt);
        var events = TakeEvents();

        // Victim still updates in the frame it was destroyed in, then goes.
        int update = events.IndexOf("Victim.Update");
        int disable = events.IndexOf("Victim.OnDisable");
        Assert.True(update >= 0 && update < disable);
        // Everything from the first OnDisable on: the whole tree is disabled, parent first, before
        // the first OnDestroy runs.
        Assert.Equal(new[] { "Victim.OnDisable", "Child.OnDisable", "Victim.OnDestroy", "Child.OnDestroy" }, events.Skip(disable));
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(victim, Scene.Roots);
    }

    [Fact]
    public void Destroy_immediate_during_update_later_sibling_is_skipped_safely()
    {
        var first = new GameObject("First");
        var second = new GameObject("Second");
        second.AddComponent<Probe>();
        // First updates ahead of Second, so Second vanishes while the frame still has its update
        // to come.
        first.AddComponent<Probe>().onUpdate = _ => Component.DestroyImmediate(second);
        Host.Step(Dt);
        var events = TakeEvents();

        Assert.DoesNotContain("Second.Update", events);
        Assert.Contains("Second.OnDestroy", events);
        Assert.True(second.IsDestroyed);
        // Only First is left among the roots.
        Assert.Single(Scene.Roots);
    }

    [Fact]
    public void Destroy_with_delay_takes_effect_at_the_frame_the_delay_runs_out()
    {
        var o = new GameObject("O");
        Component.Destroy(o, 0.3f);

        // Two steps must fall short of the 0.3 s delay and the third must reach it, so this test
        // depends on the size of Dt.
        Host.Step(Dt);
        Host.Step(Dt);
        Assert.False(o.IsDestroyed);
        Host.Step(Dt);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Destroy_component_removes_only_that_component()
    {
        var o = new GameObject("O");
        var probe = o.AddComponent<Probe>();
        var other = o.AddComponent<Other>();
        // Drops the Awake and OnEnable entries, leaving only what the destroying frame logs.
        TakeEvents();

        Component.Destroy(probe);
        // The component stays reachable until the end of the frame, which is why it still gets
        // Start and Update below.
        Assert.Same(probe, o.GetComponent<Probe>());
        Host.Step(Dt);

        Assert.Null(o.GetComponent<Probe>());
        Assert.Same(other, o.GetComponent<Other>());
        Assert.True(probe.IsDestroyed);
        Assert.False(o.IsDestroyed);
        Assert.Equal(new[] { "O.Start", "O.Update", "O.OnDisable", "O.OnDestroy" }, TakeEvents());
    }

    /// <summary>
    /// OnDestroy is owed only to a component that had its Awake; the inactive object kept this one
    /// from waking.
    /// </summary>
    [Fact]
    public void Never_awoken_component_gets_no_on_destroy()
    {
        var o = new GameObject("O");
        o.SetActive(false);
        o.AddComponent<Probe>();
        Component.DestroyImmediate(o);
        Assert.Empty(Events);
        Assert.True(o.IsDestroyed);
    }

    /// <summary>
    /// No Host.Step here: plain Destroy on a template does not wait for the end of a frame.
    /// </summary>
    [Fact]
    public void Destroying_template_is_immediate()
    {
        var template = GameObject.CreateTemplate("T");
        Component.Destroy(template);
        Assert.True(template.IsDestroyed);
    }

    [Fact]
    public void Destroyed_object_refuses_new_children_and_components()
    {
        var o = new GameObject("O");
        Component.DestroyImmediate(o);
        Assert.Throws<InvalidOperationException>(() => o.AddComponent<Probe>());
        Assert.Throws<InvalidOperationException>(() => new GameObject("Child", o));
    }

    /// <summary>
    /// Destroying a makes its Chain request b's destruction while a itself is being removed; one
    /// step must finish both.
    /// </summary>
    [Fact]
    public void On_destroy_destroying_another_is_handled_in_the_same_frame()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.AddComponent<Chain>().next = b;
        Component.Destroy(a);
        Host.Step(Dt);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
    }

    private sealed class Other : Component { }

    private sealed class Chain : Component
    {
        public GameObject? next;

        /// <summary>
        /// Uses the deferred Destroy, so the request arrives during the end-of-frame removal
        /// instead of ahead of it.
        /// </summary>
        protected override void OnDestroy() => Destroy(next);
    }
}
