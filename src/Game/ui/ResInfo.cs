/*
 * Writes one good's row from the ledger, the goods' settings and the map's building count.
 * RefreshInfo does the work: it runs when the row is enabled, and the resource list calls it again
 * for the rows of the visible tab. No figures are kept between calls, so a refresh depends on
 * nothing from the one before.
 */
using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// One good in the resource list: how much its buildings make, how much processing takes, its sale rate and what
/// it earns. Masked while no building of its kind stands on the map.
/// </summary>
public sealed class ResInfo : Component
{
    public const string PreSecStr = "/s";
    public const string PlusStr = "+ ";
    public const string ReduceStr = "- ";
    public const string MultiplyStr = "x";
    public const string LeftParenthesisStr = " (";
    public const string RightParenthesisStr = ")";

    /// <summary>
    /// The good, its family and its building are read independently, so whoever sets up the row
    /// must keep the three matching.
    /// </summary>
    public ResConfig.Type type;
    public ResConfig.BasicType basicType;
    public BuildingConfig.Type buildingType;

    public Image? bg;
    public Image? icon;
    public Image? basicIcon;
    public Text? resNameText;
    public Text? descText;
    public Text? buildText;
    public Text? outputText;
    public Text? inputText;
    public Text? resRateText;
    public Text? earnText;
    public Text? outputLabelText;
    public Text? inputLabelText;
    public GameObject? mask;

    protected override void OnEnable() => RefreshInfo();

    public void RefreshInfo()
    {
        // Without the localization manager the row keeps its former texts, icons and mask until a
        // later call.
        if (LocalizationManager.Instance == null) return;
        SetText(outputLabelText, LocalizationManager.GetValue("ResList_Output"));
        SetText(inputLabelText, LocalizationManager.GetValue("ResList_Input"));
        SetText(resNameText, LocalizationManager.GetValue("Res_Name_" + type));
        SetText(descText, LocalizationManager.GetValue("Res_Desc_" + type));
        int count = TileManager.Instance?.GetBuildingCount(buildingType) ?? 0;
        SetText(buildText, LocalizationManager.GetValue("Building_Name_" + buildingType) + LeftParenthesisStr + count + RightParenthesisStr);

        var made = Of(ResManager.generateRes, type);
        var used = Of(ResManager.usingRes, type);
        var good = ResConfig.Instance?.resDict.GetValueOrDefault(type);
        var seed = good?.seed ?? 0f;
        // The ledger's made figure is treated as what remains after processing, so output adds the
        // used part back: made 7 and used 3 give 10 out and 3 in, and at a rate of 2 the row earns
        // 14, not 20.
        SetText(outputText, PlusStr + Show(made + used) + PreSecStr);
        SetText(inputText, ReduceStr + Show(used) + PreSecStr);
        SetText(resRateText, MultiplyStr + Show(new SFloat(seed)));
        SetText(earnText, Show(made * seed) + PreSecStr);
        UiArt.PaintBasic(basicIcon, basicType);
        UiArt.PaintGood(icon, type);
        mask?.SetActive(count == 0);
    }

    private static SFloat Of(Dictionary<ResConfig.Type, SFloat> figures, ResConfig.Type good) =>
        figures.TryGetValue(good, out var value) ? value : SFloat.Zero;

    private static string Show(SFloat value) => DigitsConfig.Instance?.ShowSFloat(value) ?? value.ToString();

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
