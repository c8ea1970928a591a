using System.Collections;
using System.Text;
using Config;
using Engine;

namespace Manager;

// The battle log: the last entries in a queue, shown as one rich text, newest lines in view.
public sealed partial class BattleManager
{
    public const int queueMaxLimit = 256;

    public const string HeroColor = "<color=#51FFA3>";
    public const string EnemyColor = "<color=#FF6363>";
    public const string SkillColor = "<color=#FFEB2B>";
    public const string DmgColor = "<color=#FDCD53>";
    public const string SpecialColor = "<color=#FFFA68>";
    private const string ColorEnd = "</color>";

    private static readonly string[] NameKeys = KeysOf("Unit_Name_");
    private static readonly string[] SkillNameKeys = KeysOf("Unit_Skill_Name_");

    /// <summary>
    /// Off, no message is written or even put together: the fast path of simulations. The battle itself is the
    /// same either way.
    /// </summary>
    public bool isLogOn = true;

    [NonSerialized] private readonly Queue<string> _battleTextQueue = new(queueMaxLimit + 1);

    /// <summary>Scratch text of the message being put together.</summary>
    [NonSerialized] private readonly StringBuilder tempStr = new(256);

    [NonSerialized] private string? _logText = "";
    [NonSerialized] private bool _scrollPending;

    /// <summary>The entries kept, oldest first; each carries its own line breaks.</summary>
    public IReadOnlyCollection<string> LogEntries => _battleTextQueue;

    /// <summary>The log as shown: every kept entry in order.</summary>
    public string LogText => _logText ??= string.Concat(_battleTextQueue);

    /// <summary>Appends one entry; past <see cref="queueMaxLimit"/> entries the oldest goes.</summary>
    public void AddText(string str)
    {
        _battleTextQueue.Enqueue(str);
        if (_battleTextQueue.Count > queueMaxLimit) _battleTextQueue.Dequeue();
        _logText = null;
        // An instant battle shows its log once, at the end.
        if (!_instant) ShowLog();
    }

    public static string ChangeColorHero(string str) => HeroColor + str + ColorEnd;

    public static string ChangeColorEnemy(string str) => EnemyColor + str + ColorEnd;

    public static string ChangeColorSkill(string str) => SkillColor + str + ColorEnd;

    public static string ChangeColorDmg(string str) => DmgColor + str + ColorEnd;

    public static string ChangeColorSpecial(string str) => SpecialColor + str + ColorEnd;

    private void ClearLog()
    {
        _battleTextQueue.Clear();
        _logText = "";
        if (battleText != null) battleText.Value = "";
    }

    private void ShowLog()
    {
        if (battleText == null) return;
        battleText.Value = LogText;
        if (textVerticalScrollbar == null || _scrollPending || !IsActiveAndEnabled) return;
        _scrollPending = true;
        StartCoroutine(ScrollToNewest());
    }

    private IEnumerator ScrollToNewest()
    {
        yield return WaitForEndOfFrame.Instance;
        _scrollPending = false;
        if (textVerticalScrollbar != null) textVerticalScrollbar.Value = 0f;
    }

    private void NewLine()
    {
        if (isLogOn) AddText("\n");
    }

    /// <summary>
    /// Writes the message of <paramref name="key"/> as one line, its placeholders filled with coloured texts: {EN}
    /// and {HN} the names of an enemy and a player squad, {HK} and {EK} the skill name of <paramref name="skill"/>,
    /// {D} a loss, {SP} to {SP3} special values. A placeholder the message gets no value for is left out.
    /// </summary>
    private void Say(string key, Unit? en = null, Unit? hn = null, int? d = null, Unit? skill = null, int? sp = null,
        int? sp1 = null, int? sp2 = null, int? sp3 = null, bool spAsDamage = false, bool blankLine = false)
    {
        if (!isLogOn) return;
        var text = LocalizationManager.GetValue(key);
        tempStr.Clear();
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                tempStr.Append(text, at, text.Length - at);
                break;
            }
            tempStr.Append(text, at, open - at);
            var name = text.AsSpan(open + 1, close - open - 1);
            if (name.SequenceEqual("EN")) AppendName(EnemyColor, en, NameKeys);
            else if (name.SequenceEqual("HN")) AppendName(HeroColor, hn, NameKeys);
            else if (name.SequenceEqual("HK") || name.SequenceEqual("EK")) AppendName(SkillColor, skill, SkillNameKeys);
            else if (name.SequenceEqual("D")) AppendValue(DmgColor, d);
            else if (name.SequenceEqual("SP")) AppendValue(spAsDamage ? DmgColor : SpecialColor, sp);
            else if (name.SequenceEqual("SP1")) AppendValue(SpecialColor, sp1);
            else if (name.SequenceEqual("SP2")) AppendValue(SpecialColor, sp2);
            else if (name.SequenceEqual("SP3")) AppendValue(SpecialColor, sp3);
            // Braces that are no placeholder of the log are text.
            else tempStr.Append(text, open, close - open + 1);
            at = close + 1;
        }
        tempStr.Append('\n');
        if (blankLine) tempStr.Append('\n');
        AddText(tempStr.ToString());
    }

    private void AppendName(string color, Unit? unit, string[] keys)
    {
        if (unit == null) return;
        var type = (int)unit.type;
        var key = type >= 0 && type < keys.Length ? keys[type] : keys == NameKeys ? "Unit_Name_" + unit.type : "Unit_Skill_Name_" + unit.type;
        tempStr.Append(color).Append(LocalizationManager.GetValue(key)).Append(ColorEnd);
    }

    private void AppendValue(string color, int? value)
    {
        if (value is not { } number) return;
        tempStr.Append(color).Append(number).Append(ColorEnd);
    }

    // The keys of every kind, so a message costs no key text of its own.
    private static string[] KeysOf(string prefix)
    {
        var types = Enum.GetValues<UnitConfig.Type>();
        var keys = new string[types.Max(t => (int)t) + 1];
        foreach (var type in types) keys[(int)type] = prefix + type;
        return keys;
    }
}
