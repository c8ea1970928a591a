using System.Collections;
using Engine;

/// <summary>
/// Runs each panel's refresh at most once a frame, at its end: a tap that pays two prices, sets a level and
/// raises an upgrade then redraws every label once. Without a live driver (a panel on its own) a refresh runs
/// at once.
/// </summary>
public sealed class InterfaceRefresh : Component
{
    private static readonly List<Action> Pending = new();
    private static InterfaceRefresh? _driver;

    private static Action? _onTextsChanged;

    /// <summary>The language or the notation of numbers changed: every panel shown writes its texts again at once.</summary>
    public static event Action? OnTextsChanged
    {
        add => EventGuard.Subscribe(ref _onTextsChanged, value, nameof(OnTextsChanged));
        remove => EventGuard.Unsubscribe(ref _onTextsChanged, value, nameof(OnTextsChanged));
    }

    /// <summary>Tells every panel that texts are written differently now.</summary>
    public static void TextsChanged() => _onTextsChanged?.Invoke();

    /// <summary>Refreshes run so far; the tests count them.</summary>
    public static int RunCount { get; private set; }

    /// <summary>Asks for <paramref name="refresh"/> at the end of this frame; asking twice runs it once.</summary>
    public static void Schedule(Action refresh)
    {
        if (_driver == null)
        {
            Run(refresh);
            return;
        }
        if (!Pending.Contains(refresh)) Pending.Add(refresh);
    }

    /// <summary>
    /// A listener for ledger-like events that schedules <paramref name="refresh"/> of <paramref name="owner"/>;
    /// the refresh is skipped once the owner is destroyed, and while it is hidden when <paramref name="whileShown"/>.
    /// Made once per panel, so listening allocates nothing.
    /// </summary>
    public static Action Scheduler(Component owner, Action refresh, bool whileShown = true)
    {
        Action guarded = () =>
        {
            if (owner.IsDestroyed) return;
            if (whileShown && !owner.GameObject.ActiveInHierarchy) return;
            refresh();
        };
        return () => Schedule(guarded);
    }

    protected override void Awake() => _driver = this;

    protected override void Start() => StartCoroutine(RunEachFrame());

    protected override void OnDestroy()
    {
        if (_driver != this) return;
        _driver = null;
        Pending.Clear();
    }

    /// <summary>Forgets the driver and what it held. For tests.</summary>
    internal static void ResetState()
    {
        _driver = null;
        Pending.Clear();
        RunCount = 0;
    }

    private IEnumerator RunEachFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            // A refresh may ask for another; that one runs next frame.
            int count = Pending.Count;
            for (int i = 0; i < count; i++) Run(Pending[i]);
            Pending.RemoveRange(0, count);
        }
    }

    // One panel that fails to draw must not stop the others from refreshing.
    private static void Run(Action refresh)
    {
        RunCount++;
        try
        {
            refresh();
        }
        catch (Exception e) when (_driver != null)
        {
            Log.Error("界面刷新失败：" + e);
        }
    }
}
