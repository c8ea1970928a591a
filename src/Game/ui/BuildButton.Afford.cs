using Config;
using Engine;
using Manager;
using Utils;

// Whether the entry can be bought now, and when not, how long the current income needs to cover it.
public sealed partial class BuildButton
{
    public const string TutorialSaveKey = "TutorialBuildBuilding";

    /// <summary>The first build cost at the current count of this kind on the map.</summary>
    public SFloat Cost1 => building == null ? SFloat.Zero : building.GetBuildCost1();

    /// <summary>
    /// Zero while no building is bound. Whether a second cost applies is decided below by
    /// costType2, not by this amount.
    /// </summary>
    public SFloat Cost2 => building == null ? SFloat.Zero : building.GetBuildCost2();

    public void UpdateCanBuild()
    {
        if (building == null) return;
        var cost1 = Cost1;
        var cost2 = Cost2;
        bool hasCost2 = building.costType2 != ResConfig.BasicType.Null;
        bool short1 = !ResManager.IsEnough(building.costType1, cost1);
        bool short2 = hasCost2 && !ResManager.IsEnough(building.costType2, cost2);
        canBuild = !short1 && !short2;
        SetColor(cost1Text, short1);
        SetColor(cost2Text, short2);

        // The text's parent is switched, so whatever shares that area with the time disappears
        // along with it.
        var timeArea = timeText?.GameObject.Parent;
        timeArea?.SetActive(!canBuild);
        if (!canBuild) SetText(timeText, WaitingTime(cost1, cost2, hasCost2, short1, short2));

        // A full army overrides the price: the reason replaces the ground info and the wait is
        // hidden, since saving up would not help. Without a UnitManager the count is taken as
        // zero.
        if (building.buildingTag == BuildingConfig.Tag.Unit && (UnitManager.Instance?.unitCount ?? 0) >= UnitManager.UnitCountMax)
        {
            _infoText = LocalizationManager.GetValue("BuildButton_Info_Team");
            SetText(groundInfo, _infoText);
            SetCover2(true);
            canBuild = false;
            timeArea?.SetActive(false);
        }

        // Read only after the army check, which may just have raised this cover. BuildMenu sets it
        // for unsuitable ground before it calls UpdateUi, so a block from there also lands here
        // and wins over sufficient stock.
        bool blocked = cover2 != null && cover2.ActiveSelf;
        if (blocked) canBuild = false;
        // The price cover gives way to cover2, so this step never shows it over a blocked entry.
        cover?.SetActive(!blocked && !canBuild);
        if (button != null) button.Interactable = canBuild;
    }

    // With two costs the longer wait is shown, and a tie shows the second; without income the wait is unknown.
    private string WaitingTime(SFloat cost1, SFloat cost2, bool hasCost2, bool short1, bool short2)
    {
        var type1 = building!.costType1;
        var income1 = Income(type1);
        // A single cost has nothing to compare, so _whoBig is left as it was.
        if (!hasCost2) return SFloat.GetTimer(income1, cost1 - Stock(type1));

        var type2 = building.costType2;
        var income2 = Income(type2);
        if (IsZero(income1) || IsZero(income2))
        {
            _whoBig = 0;
            return "-";
        }
        if (short1 && !short2)
        {
            _whoBig = 1;
            return SFloat.GetTimer(income1, cost1 - Stock(type1));
        }
        if (short2 && !short1)
        {
            _whoBig = 2;
            return SFloat.GetTimer(income2, cost2 - Stock(type2));
        }
        // Both are short here and both incomes are non-zero, so the divisions are defined. Missing
        // 100 at an income of 5 gives 20, missing 90 at 3 gives 30: the second is longer, so
        // _whoBig becomes 2 and its timer is returned.
        _time1 = (cost1 - Stock(type1)) / income1;
        _time2 = (cost2 - Stock(type2)) / income2;
        if (SFloat.CompareTo(_time1, _time2) <= 0)
        {
            _whoBig = 2;
            return SFloat.GetTimer(income2, cost2 - Stock(type2));
        }
        _whoBig = 1;
        return SFloat.GetTimer(income1, cost1 - Stock(type1));
    }

    /// <summary>The tap: hands the building to the menu, whose tile window has the grid pay and place it; the build tutorial is done.</summary>
    public void Clicked()
    {
        if (building == null || buildingGo == null) return;
        if (!canBuild)
        {
            Log.Info("建造条件不满足，无法建造：" + building.buildingName);
            return;
        }
        var question = ConfirmRules.QuestionFor(menu?.replacing, building, building.costType1, Cost1, building.costType2, Cost2);
        ConfirmRules.AskFirst(question, Build);
    }

    // Hands the building on; after a question the stock is looked at again, as it may have changed meanwhile.
    private void Build()
    {
        if (building == null || buildingGo == null) return;
        UpdateCanBuild();
        if (!canBuild) return;
        menu?.Place(buildingGo);
        SaveManager.Save(TutorialSaveKey, true);
    }

    internal static SFloat Stock(ResConfig.BasicType type)
    {
        // Tech is held in its own field rather than in the basicRes table, so it needs a separate
        // branch.
        if (type == ResConfig.BasicType.Tech) return ResManager.tech;
        return ResManager.basicRes.TryGetValue(type, out var stock) ? stock : SFloat.Zero;
    }

    internal static SFloat Income(ResConfig.BasicType type) =>
        ResManager.generateBasicRes.TryGetValue(type, out var income) ? income : SFloat.Zero;

    private static bool IsZero(SFloat value) => SFloat.CompareTo(value, SFloat.Zero) == 0;

    private static void SetColor(Text? text, bool isShort)
    {
        if (text != null) text.Color = isShort ? UiColors.CostShort : UiColors.White;
    }
}
