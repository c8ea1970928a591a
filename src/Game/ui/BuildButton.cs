using System.Globalization;
using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// One entry of the build menu, bound to a catalog template: its picture, name, costs, goods, and
/// whether a tap can place it now — or, when not, how long until the stock covers it.
/// </summary>
public sealed partial class BuildButton : Component
{
    public const string UnitNamePrefix = "Unit_Name_";

    public GameObject? buildingGo;
    public Building? building;

    public Image? icon;
    public Image? iconSpec;
    public Text? buildText;
    public Text? cost1Text;
    public Text? cost2Text;
    public Text? costDescText;
    public Text? rateText;
    public Text? unitText;
    public Text? timeText;
    public Text? groundInfo;
    public Image? cost1Icon;
    public Image? cost2Icon;
    public GameObject? cost2Area;
    public GameObject? inputArea;
    public GameObject? input2Area;
    public Image? inputIcon;
    public Image? input2Icon;
    public Image? rateIcon;
    public Button? button;

    /// <summary>A tap places the building.</summary>
    public bool canBuild;

    /// <summary>The building may stand on the ground of the tile the menu is shown for.</summary>
    public bool isGroundCanBuild;

    /// <summary>Shown when only the price stands in the way.</summary>
    public GameObject? cover;

    /// <summary>Shown when the ground or the army's size stands in the way, with the reason in <see cref="groundInfo"/>.</summary>
    public GameObject? cover2;

    /// <summary>The menu the entry belongs to; it places what the entry pays for.</summary>
    public BuildMenu? menu;

    private string _buildingNameStr = "";
    private string _infoText = "";
    private Tech? _tech;

    /// <summary>Whose waiting time is shown with two costs: 0 neither, 1 the first, 2 the second.</summary>
    private short _whoBig;

    private SFloat _time1;
    private SFloat _time2;
    [NonSerialized] private bool _listening;
    [NonSerialized] private RepeatedLog? _missingGoodLog;

    // A hidden entry is refreshed when the menu shows it again, so the tick spares it.
    [NonSerialized] private Action? _onLedgerUpdated;

    public short WhoBig => _whoBig;

    public string InfoText => _infoText;

    protected override void Start()
    {
        if (button != null) button.OnClick += Clicked;
        _onLedgerUpdated = InterfaceRefresh.Scheduler(this, UpdateUi);
        ResManager.OnUpdated += _onLedgerUpdated;
        InterfaceRefresh.OnTextsChanged += _onLedgerUpdated;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            if (button != null) button.OnClick -= Clicked;
            if (_onLedgerUpdated != null) ResManager.OnUpdated -= _onLedgerUpdated;
            if (_onLedgerUpdated != null) InterfaceRefresh.OnTextsChanged -= _onLedgerUpdated;
        }
        _onLedgerUpdated = null;
        _listening = false;
        _missingGoodLog?.Flush();
    }


    /// <summary>Binds the entry to a catalog template and fills it.</summary>
    public void SetBuilding(GameObject template)
    {
        buildingGo = template;
        building = template.GetComponent<Building>();
        UpdateImage();
        UpdateUi();
    }

    /// <summary>Bridges and tunnels draw in the wide picture; every other building in the square one.</summary>
    public void UpdateImage()
    {
        if (building == null) return;
        bool wide = building.type is BuildingConfig.Type.Bridge or BuildingConfig.Type.Tunnel;
        UiArt.PaintBuilding(wide ? iconSpec : icon, building);
        UiArt.Hide(wide ? icon : iconSpec);
    }

    public void UpdateUi()
    {
        SetText(costDescText, LocalizationManager.GetValue("BuildButton_Info_CostDesc"));
        if (building == null) return;

        DigitsConfig.Instance.ShowSFloatOn(cost1Text, Cost1);
        UiArt.PaintBasic(cost1Icon, building.costType1);
        var cost2 = Cost2;
        bool hasCost2 = building.costType2 != ResConfig.BasicType.Null && SFloat.CompareTo(cost2, SFloat.Zero) > 0;
        cost2Area?.SetActive(hasCost2);
        if (hasCost2)
        {
            DigitsConfig.Instance.ShowSFloatOn(cost2Text, cost2);
            UiArt.PaintBasic(cost2Icon, building.costType2);
        }

        _buildingNameStr = BuildingTexts.Name(building);
        SetText(buildText, _buildingNameStr);

        ShowInput(input2Area, input2Icon, building.inputType2);
        ShowInput(inputArea, inputIcon, building.inputType1);
        PlaceRate();

        switch (building.buildingTag)
        {
            case BuildingConfig.Tag.Unit:
                SetText(unitText, LocalizationManager.GetValue(TrainedUnitKey()));
                SetText(rateText, "");
                UiArt.Hide(rateIcon);
                break;
            case BuildingConfig.Tag.Special:
            case BuildingConfig.Tag.Buff:
                SetText(unitText, "");
                SetText(rateText, "");
                UiArt.Hide(rateIcon);
                if (building.buildingTag == BuildingConfig.Tag.Buff) ShowBuffValue();
                break;
            default:
                SetText(unitText, "");
                ShowRate();
                break;
        }
        UpdateCanBuild();
    }

    private void ShowBuffValue()
    {
        _tech = TechManager.TryGetTech(building!.techType, out var tech) ? tech : null;
        var value = _tech?.ShowBuff(_tech.lv) ?? FactorText.Show(1f);
        SetText(unitText, "<color=#FFEC5C>×" + value + "</color>");
    }

    private void ShowRate()
    {
        if (ResConfig.Instance != null && ResConfig.Instance.resDict.TryGetValue(building!.outputType, out var good))
        {
            LabelWriter.Write(rateText, "= ", good.seed);
            UiArt.PaintBasic(rateIcon, good.basicType);
            return;
        }
        // Refreshed on every tick while the menu is open: once, then counted.
        (_missingGoodLog ??= new RepeatedLog()).Error("找不到对应的资源，请确认 " + GameObject.Name + " " + building!.buildingName);
        SetText(rateText, "= N/A");
        if (rateIcon != null)
        {
            rateIcon.Sprite = null;
            rateIcon.Color = UiColors.Black;
        }
    }

    private string TrainedUnit()
    {
        var barrack = building!.GameObject.GetComponentInChildren<Barrack>(includeInactive: true);
        var unit = barrack?.unitGo?.GetComponent<Unit>();
        return unit != null ? unit.type.ToString() : "";
    }

    // The key of the trained squad's name, put together once per building shown rather than on every refresh.
    private Building? _trainedKeyOf;
    private string _trainedKey = "";

    private string TrainedUnitKey()
    {
        if (!ReferenceEquals(_trainedKeyOf, building))
        {
            _trainedKeyOf = building;
            _trainedKey = UnitNamePrefix + TrainedUnit();
        }
        return _trainedKey;
    }

    /// <summary>Space between the last input and the rate.</summary>
    private const float RateGap = 16f;

    // The rate follows the inputs shown, so an entry with fewer inputs keeps no empty slots before it.
    private void PlaceRate()
    {
        if (inputArea == null || rateIcon == null) return;
        float left = inputArea.Rect.AnchoredPosition.X;
        left = After(inputArea, left);
        left = After(input2Area, left);
        float shift = left - rateIcon.Rect.AnchoredPosition.X;
        rateIcon.Rect.AnchoredPosition += new System.Numerics.Vector2(shift, 0);
        if (rateText != null) rateText.Rect.AnchoredPosition += new System.Numerics.Vector2(shift, 0);
    }

    private static float After(GameObject? area, float left) =>
        area != null && area.ActiveSelf ? area.Rect.AnchoredPosition.X + area.Rect.SizeDelta.X + RateGap : left;

    private static void ShowInput(GameObject? area, Image? image, ResConfig.Type good)
    {
        bool has = good != ResConfig.Type.Null;
        area?.SetActive(has);
        if (has) UiArt.PaintGood(image, good);
    }

    /// <summary>Shows <see cref="cover2"/> with the ground the building needs.</summary>
    public void SetGroundInfo(string text)
    {
        if (string.IsNullOrEmpty(text)) Log.Warning((building?.buildingName ?? GameObject.Name) + "需求地形文本为空");
        _infoText = LocalizationManager.GetValue("BuildButton_Info_Ground").Replace("{1}", text);
        SetText(groundInfo, _infoText);
        SetCover2(true);
    }

    public void SetCover2(bool shown) => cover2?.SetActive(shown);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
