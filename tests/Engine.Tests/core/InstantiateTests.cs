/*
 * Checks what Component.Instantiate copies, remaps, shares or leaves out, and when the copy comes
 * to life. BuildTemplate fills a Holder with one example of each kind of field under test, and the
 * first three tests compare that Holder with its copy. The later tests use Probe components, whose
 * "Name.Event" log shows whether a copy woke and in what order. TakeEvents empties that log, so
 * each comparison covers only what happened since the last call.
 */
using Engine;

namespace Engine.Tests;

public class InstantiateTests : EngineTest
{
    /// <summary>
    /// Marked Serializable, which is what makes Instantiate clone it instead of sharing it; the
    /// nested list shows that the clone is deep.
    /// </summary>
    [Serializable]
    public sealed class Reward
    {
        public int amount;
        public List<int> bonuses = new();
    }

    /// <summary>
    /// Has no Serializable mark, so template and copy must point to the same instance.
    /// </summary>
    public sealed class Definition
    {
        public string id = "farm";
    }

    public sealed class Holder : Component
    {
        public List<int> numbers = new();
        public int[] slots = Array.Empty<int>();
        public Dictionary<string, GameObject> named = new();
        public List<GameObject> objects = new();
        public GameObject? inner;
        public Holder? innerComponent;
        public GameObject? outside;
        public Reward? reward;
        public Reward? sameReward;
        public Definition? definition;
        public List<(GameObject Target, int Weight)> weighted = new();
        public Transform? innerTransform;
        public event Action? OnPoke;
        /// <summary>
        /// NonSerialized keeps the template's contents out of the copy, which holds just what this
        /// initializer gives it.
        /// </summary>
        [NonSerialized] public List<int> cache = new() { 7 };

        /// <summary>
        /// An event can be read only inside its declaring type, so the tests ask through this
        /// property.
        /// </summary>
        public bool HasPokeHandlers => OnPoke != null;
    }

    /// <summary>
    /// Returns the template with the objects its fields point to. The child lies inside the copied
    /// tree and "Outside" does not, which decides whether a reference is remapped or kept.
    /// </summary>
    private (GameObject Template, Holder Holder, GameObject Child, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Building");
        var child = new GameObject("Child", template);
        var childHolder = child.AddComponent<Holder>();
        var holder = template.AddComponent<Holder>();
        // One Reward goes into two fields, to show that the copy keeps them as one shared object
        // and not two clones.
        var reward = new Reward { amount = 5, bonuses = { 1, 2 } };
        holder.numbers.AddRange(new[] { 1, 2, 3 });
        holder.slots = new[] { 4, 5 };
        holder.named["child"] = child;
        holder.objects.Add(child);
        holder.objects.Add(outside);
        holder.inner = child;
        holder.innerComponent = childHolder;
        holder.outside = outside;
        holder.reward = reward;
        holder.sameReward = reward;
        holder.definition = new Definition();
        // A reference inside a tuple inside a list, so remapping has to reach into struct elements
        // as well.
        holder.weighted.Add((child, 3));
        holder.innerTransform = child.Transform;
        holder.OnPoke += () => { };
        // Makes the template's cache { 7, 99 }; a copy that took over the list would show the 99.
        holder.cache.Add(99);
        return (template, holder, child, outside);
    }

    [Fact]
    public void Copy_SharesNoContainerWithTheTemplate()
    {
        var (template, holder, _, _) = BuildTemplate();

        var copy = Component.Instantiate(template, null).GetComponent<Holder>()!;

        Assert.NotSame(holder.numbers, copy.numbers);
        Assert.Equal(holder.numbers, copy.numbers);
        Assert.NotSame(holder.slots, copy.slots);
        Assert.Equal(holder.slots, copy.slots);
        Assert.NotSame(holder.named, copy.named);
        Assert.NotSame(holder.objects, copy.objects);
        Assert.NotSame(holder.weighted, copy.weighted);
        // Growing the copy's list to four must leave the template's at three.
        copy.numbers.Add(4);
        Assert.Equal(3, holder.numbers.Count);
    }

    [Fact]
    public void References_inside_map_to_copies_references_outside_stay()
    {
        var (template, holder, child, outside) = BuildTemplate();

        var copyRoot = Component.Instantiate(template, null);
        var copy = copyRoot.GetComponent<Holder>()!;
        var copyChild = copyRoot.Find("Child")!;

        Assert.NotSame(child, copyChild);
        Assert.Same(copyChild, copy.inner);
        Assert.Same(copyChild.GetComponent<Holder>(), copy.innerComponent);
        Assert.Same(copyChild, copy.named["child"]);
        // One list may mix both cases: the child is swapped for its copy, the outside object
        // stays, and the order holds.
        Assert.Equal(new[] { copyChild, outside }, copy.objects);
        Assert.Same(copyChild, copy.weighted[0].Target);
        Assert.Equal(3, copy.weighted[0].Weight);
        Assert.Same(copyChild.Transform, copy.innerTransform);
        Assert.Same(outside, copy.outside);
        // Remapping writes to the copy only; the template still points to its own child.
        Assert.Same(child, holder.inner);
    }

    [Fact]
    public void Serializable_records_are_cloned_other_objects_shared_events_empty_non_serialized_fresh()
    {
        var (template, holder, _, _) = BuildTemplate();

        // Passing a component copies the GameObject it sits on and returns the matching component
        // of the copy.
        var copy = Component.Instantiate(holder, null);

        Assert.NotSame(holder.reward, copy.reward);
        Assert.Equal(5, copy.reward!.amount);
        Assert.NotSame(holder.reward!.bonuses, copy.reward.bonuses);
        // The two fields still share one object, now the clone.
        Assert.Same(copy.reward, copy.sameReward);
        Assert.Same(holder.definition, copy.definition);
        Assert.False(copy.HasPokeHandlers);
        // The initializer's 7 alone, without the template's 99.
        Assert.Equal(new[] { 7 }, copy.cache);
        Assert.Same(template, holder.GameObject);
        Assert.NotSame(template, copy.GameObject);
    }

    [Fact]
    public void Copy_wakes_before_instantiate_returns_template_never()
    {
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<Probe>();
        var child = new GameObject("C", template);
        child.AddComponent<Probe>();
        var hidden = new GameObject("Hidden", template);
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();
        var parent = new GameObject("Parent");

        var copy = Component.Instantiate(template, parent);

        // The template logged nothing while it was built, so these entries all come from the copy.
        // Parent precedes child, and Hidden stays silent because its copy is inactive too.
        Assert.Equal(new[] { "T.Awake", "T.OnEnable", "C.Awake", "C.OnEnable" }, TakeEvents());
        Assert.False(copy.IsTemplate);
        Assert.Same(parent, copy.Parent);
        Assert.False(copy.Find("Hidden")!.ActiveSelf);
        Host.Step(Dt);
        // Waking happened inside Instantiate, but Start waits for the next frame, where both
        // Starts run before the first Update.
        Assert.Equal(new[] { "T.Start", "C.Start", "T.Update", "C.Update" }, TakeEvents());
    }

    [Fact]
    public void Copy_under_a_template_stays_inert()
    {
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<Probe>();
        var otherTemplate = GameObject.CreateTemplate("Other");

        // The parent decides: under a template the copy becomes a template itself, so its Probe
        // does not wake.
        var copy = Component.Instantiate(template, otherTemplate);

        Assert.True(copy.IsTemplate);
        Assert.Empty(Events);
    }

    [Fact]
    public void Copy_of_a_live_object_has_fresh_lifecycle()
    {
        var live = new GameObject("Live");
        live.AddComponent<Probe>();
        Host.Step(Dt);
        // Clears the original's own waking and first frame, so the Start below can only be the
        // copy's.
        TakeEvents();

        var copy = Component.Instantiate(live, null);
        Host.Step(Dt);

        // The copy keeps the name "Live", so both log alike: Awake, OnEnable and Start are the
        // copy's, and one Update comes from each object.
        Assert.Equal(new[] { "Live.Awake", "Live.OnEnable", "Live.Start", "Live.Update", "Live.Update" }, TakeEvents());
        Assert.Equal(2, Scene.Roots.Count);
        // A copy made without a parent joins the scene after the existing roots.
        Assert.Same(copy, Scene.Roots[1]);
    }

    [Fact]
    public void Rect_and_transform_values_are_copied()
    {
        var template = GameObject.CreateTemplate("T");
        template.Rect.AnchoredPosition = new Vector2(3, 4);
        template.Rect.SizeDelta = new Vector2(30, 40);
        template.Transform.LocalScale = new Vector3(2, 2, 1);

        var copy = Component.Instantiate(template, null);

        Assert.Equal(new Vector2(3, 4), copy.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(30, 40), copy.Rect.SizeDelta);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);
    }
}
