using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The developer's panel for the offline reward and the economy: spans at the live rate, every technology, a heap of
/// resources, and tiles bought with a tap. Only the debug option builds it; a player's game never shows it.
/// </summary>
public sealed class OfflineRewardTest : Component
{
    public const string HugeAmount = "999999999999999999999999";

    /// <summary>Seconds the "time" button adds.</summary>
    public int time = 600;

    /// <summary>Tech points the "time" button adds, as a scaled-number text.</summary>
    public string tech = "100";

    /// <summary>After a span or a heap, fail on purpose, to watch the failure path.</summary>
    public bool error;

    public Button? timeButton;
    public Button? hourButton;
    public Button? hour8Button;
    public Button? techButton;
    public Button? resButton;
    public Button? groundButton;

    [NonSerialized] private bool _wired;

    protected override void Start()
    {
        _wired = true;
        Wire(timeButton, OnTime, true);
        Wire(hourButton, OnHour, true);
        Wire(hour8Button, OnHour8, true);
        Wire(techButton, OnTech, true);
        Wire(resButton, OnRes, true);
        Wire(groundButton, OnGround, true);
    }

    protected override void OnDestroy()
    {
        if (!_wired) return;
        Wire(timeButton, OnTime, false);
        Wire(hourButton, OnHour, false);
        Wire(hour8Button, OnHour8, false);
        Wire(techButton, OnTech, false);
        Wire(resButton, OnRes, false);
        Wire(groundButton, OnGround, false);
    }

    public void OnTime()
    {
        OfflineRewardManager.Instance?.CalculateReward(time);
        ResManager.AddTech(new SFloat(tech));
        MaybeFail();
    }

    public void OnHour()
    {
        OfflineRewardManager.Instance?.CalculateReward(3600);
        MaybeFail();
    }

    public void OnHour8()
    {
        OfflineRewardManager.Instance?.CalculateReward(28800);
        MaybeFail();
    }

    public void OnTech() => TechManager.Instance?.UnlockAllTech();

    public void OnRes()
    {
        var heap = new SFloat(HugeAmount);
        ResManager.AddTech(heap);
        ResManager.AddBasicRes(ResConfig.BasicType.Food, heap);
        ResManager.AddBasicRes(ResConfig.BasicType.Make, heap);
        ResManager.AddBasicRes(ResConfig.BasicType.Mana, heap);
        MaybeFail();
    }

    public void OnGround() => DebugManager.quickBuyGround = true;

    private void MaybeFail()
    {
        if (error) DebugManager.BugOn("Test");
    }

    private static void Wire(Button? button, Action action, bool on)
    {
        if (button == null) return;
        if (on) button.OnClick += action;
        else button.OnClick -= action;
    }
}
