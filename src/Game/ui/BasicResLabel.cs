using System.Text;
using Config;
using Engine;
using Manager;

/// <summary>One line with the stock of Food, Make and Mana, refreshed whenever the ledger changes.</summary>
public sealed class BasicResLabel : Component
{
    private static readonly ResConfig.BasicType[] Shown = { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana };

    public Text? label;

    private readonly StringBuilder _line = new();

    protected override void Awake() => ResManager.OnUpdated += Refresh;

    protected override void Start() => Refresh();

    protected override void OnDestroy() => ResManager.OnUpdated -= Refresh;

    public void Refresh()
    {
        if (label == null) return;
        _line.Clear();
        foreach (var type in Shown)
        {
            if (!ResManager.basicRes.TryGetValue(type, out var amount)) continue;
            if (_line.Length > 0) _line.Append("   ");
            _line.Append(LocalizationManager.GetValue("Basic_" + type)).Append(' ').Append(DigitsConfig.Instance.ShowSFloat(amount));
        }
        label.Value = _line.ToString();
    }
}
