/*
 * Listens to ResManager.OnUpdated and rewrites one text from the ledger's stocks. Each drawing
 * stores the amounts it used, and later events are compared with that snapshot, so the string is
 * rebuilt only when a shown stock has changed. The snapshot arrays and the name keys run parallel
 * to Shown, index by index.
 */
using System.Text;
using Config;
using Engine;
using Manager;
using Utils;

/// <summary>One line with the stock of Food, Make and Mana, refreshed whenever the ledger changes.</summary>
public sealed class BasicResLabel : Component
{
    private static readonly ResConfig.BasicType[] Shown = { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana };
    /// <summary>
    /// Must stay below Shown, because static fields are initialised in textual order. Food gives
    /// the key "Basic_Food".
    /// </summary>
    private static readonly string[] NameKeys = Shown.Select(type => "Basic_" + type).ToArray();

    public Text? label;

    private readonly StringBuilder _line = new();
    private readonly SFloat[] _shownAmounts = new SFloat[Shown.Length];
    private readonly bool[] _shownPresent = new bool[Shown.Length];
    private bool _drawn;

    protected override void Awake() => ResManager.OnUpdated += Refresh;

    protected override void Start() => Refresh();

    protected override void OnDestroy() => ResManager.OnUpdated -= Refresh;

    // The tick raises the event every second; an unchanged stock keeps the old text instead of building a new one.
    public void Refresh()
    {
        // A missing label returns before _drawn is set, so the first refresh after one is assigned
        // still draws.
        if (label == null || (_drawn && !Changed())) return;
        _drawn = true;
        _line.Clear();
        for (int i = 0; i < Shown.Length; i++)
        {
            // Writes the amount straight into the snapshot that Changed reads; a resource absent
            // from the ledger is remembered as absent and left out of the line.
            _shownPresent[i] = ResManager.basicRes.TryGetValue(Shown[i], out _shownAmounts[i]);
            if (!_shownPresent[i]) continue;
            if (_line.Length > 0) _line.Append("   ");
            _line.Append(LocalizationManager.GetValue(NameKeys[i])).Append(' ').Append(DigitsConfig.Instance.ShowSFloat(_shownAmounts[i]));
        }
        label.Value = _line.ToString();
    }

    private bool Changed()
    {
        for (int i = 0; i < Shown.Length; i++)
        {
            bool present = ResManager.basicRes.TryGetValue(Shown[i], out var amount);
            // Presence is compared too, so a resource that enters the ledger with a zero amount
            // still counts as a change.
            if (present != _shownPresent[i] || amount.Num != _shownAmounts[i].Num || amount.Digits != _shownAmounts[i].Digits) return true;
        }
        return false;
    }
}
