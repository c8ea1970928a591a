/*
 * Fills the building details block from the current building. UpdateInfo is the entry point,
 * reached through ShowBuilding: it writes what the families share, resets the boxes, then hands
 * over to ShowEffect, ShowTraining or ShowProduction by the building's tag. The three reuse the
 * same texts and boxes, so each must set or clear what another may have left behind. They also set
 * isOutputing, which the per-frame Update reads to decide whether the output bar fills or stays at
 * zero.
 */
using System.Globalization;
using Config;
using Engine;
using Manager;
using Utils;

// What the details block shows for each family of building.
public sealed partial class BuildingInfo
{
    public const string LevelStr = " Lv.";
    /// <summary>
    /// Serves both as the factor that turns a ratio into percent and as the exact value IsFull
    /// takes for a fully supplied input.
    /// </summary>
    private static readonly SFloat Hundred = new(100);

    /// <summary>
    /// Can be called repeatedly for the same building, since each call rewrites the block. With no
    /// building it returns at once and leaves the previous content standing.
    /// </summary>
    public void UpdateInfo()
    {
        if (building == null) return;
        var name = BuildingTexts.Name(building);
        var desc = BuildingTexts.Desc(building);
        LabelWriter.Write(nameAndLevel, name, LevelStr, building.lv);
        SetText(buildingDesc, desc);
        UiArt.PaintBuilding(outputIcon, building);
        if (progressImage != null) progressImage.Sprite = GameArt.ForBuilding(building);
        // These defaults must come before the switch, because the family methods only change the
        // boxes that differ for them; ShowEffect, for one, hides the upgrade and output boxes
        // again.
        upgradeMenu?.SetActive(true);
        outputInfoBox?.SetActive(true);
        specialInfoBox?.SetActive(false);
        unitArea?.SetActive(false);
        unitRewardButton?.GameObject.SetActive(false);
        inputInfoBox?.SetActive(building.inputType1 != ResConfig.Type.Null);
        // Set once to its final state: shown and hidden again on every refresh, the box would redo its layout each time.
        bool producer = building.buildingTag is not (BuildingConfig.Tag.Special or BuildingConfig.Tag.Buff or BuildingConfig.Tag.Unit);
        noInputBox?.SetActive(producer && building.inputType1 == ResConfig.Type.Null);
        // Cleared here because only ShowTraining writes it, and only when it finds a unit;
        // otherwise a squad's name would stay on the next building.
        SetText(unitName, "");
        ShowResListButton(building);

        switch (building.buildingTag)
        {
            case BuildingConfig.Tag.Special:
            case BuildingConfig.Tag.Buff:
                ShowEffect(name, desc);
                break;
            case BuildingConfig.Tag.Unit:
                ShowTraining();
                break;
            default:
                ShowProduction();
                break;
        }
    }

    private void ShowEffect(string name, string desc)
    {
        var b = building!;
        // Overwrites the name and level that UpdateInfo has just written, as this family is shown
        // without a level.
        SetText(nameAndLevel, name);
        SetText(specialTitle, LocalizationManager.GetValue("BuildingInfo_SpecialTitle"));
        upgradeMenu?.SetActive(false);
        inputInfoBox?.SetActive(false);
        outputInfoBox?.SetActive(false);
        specialInfoBox?.SetActive(true);
        SetText(specialDesc, desc);
        // The description has moved to specialDesc, so its usual place carries the notice about
        // rebuilding instead.
        SetText(buildingDesc, LocalizationManager.GetValue("BuildingInfo_Rebuild_Cannot"));
        isOutputing = false;
        if (b.buildingTag == BuildingConfig.Tag.Special)
        {
            specialIconBox?.SetActive(true);
            buffIconBox?.SetActive(false);
            UiArt.PaintBuilding(specialIcon, b);
            return;
        }
        specialIconBox?.SetActive(false);
        buffIconBox?.SetActive(true);
        // Among buff buildings, a technology of its own marks a tower; the default type marks a
        // relic. The frame, its colour and the source of the factor text all follow from this.
        bool tower = b.techType != default(TechConfig.Type);
        if (buffIconBg != null)
        {
            buffIconBg.Sprite = GameArt.ForFrame(tower ? "miniTowerBg" : "towerBg");
            buffIconBg.Color = tower ? UiColors.MiniTowerFrame : UiColors.TowerFrame;
        }
        UiArt.PaintBuilding(buffIcon, b);
        // Without a BuffBuilding the factor falls back to 1, which as a multiplier changes
        // nothing.
        var factor = b.BuffBuilding?.valueFloat1 ?? 1f;
        // A tower's factor comes from its technology; a relic's is the designer's own number.
        var text = tower && TechManager.TryGetTech(b.techType, out var tech) ? tech.ShowBuffValue(factor) : FactorText.Show(factor);
        SetText(buffValue, "×" + text);
    }

    private void ShowTraining()
    {
        SetText(outputTitle, LocalizationManager.GetValue("BuildingInfo_OutputTitle_Unit"));
        SetText(unitTitle, LocalizationManager.GetValue("BuildingInfo_UnitTitle"));
        // ShowProduction colours this same text for output or shortage, so the colour has to be
        // set again for a squad.
        SetColor(outputResSpeed, UiColors.UnitSpeed);
        isOutputing = false;
        var barrack = building!.GameObject.GetComponentInChildren<Barrack>(includeInactive: true);
        // Until the army gives the barrack its squad, the squad's template stands in.
        var unit = barrack?.unit ?? barrack?.unitGo?.GetComponent<Unit>();
        var manLabel = LocalizationManager.GetValue("BuildingInfo_Unit_Man");
        if (unit != null)
        {
            SetText(unitName, LocalizationManager.GetValue(BuildButton.UnitNamePrefix + unit.type));
            // A full squad shows only its count. One with 7 of 10 men shows the 7 highlighted and
            // adds the training time left.
            if (unit.man == unit.maxMan)
            {
                SetText(outputResSpeed, manLabel + unit.man + " / " + unit.maxMan);
                SetText(outputResSpeedMax, "");
            }
            else
            {
                SetText(outputResSpeed, manLabel + "<color=#FF8F2F>" + unit.man + "</color> / " + unit.maxMan);
                // The barrack cannot be null here, because a non-null unit was reached through it.
                var perSecond = new SFloat(barrack!.GetTrainPointPer());
                // Points still to earn: with a maximum of 100 and 40 gathered, 60 go to the timer
                // together with the training rate.
                var left = new SFloat(barrack.trainPointMax - barrack.trainPoint);
                SetText(outputResSpeedMax, LocalizationManager.GetValue("BuildingInfo_Unit_Train") + SFloat.GetTimer(perSecond, left));
            }
        }
        SetText(outputRate, "");
        SetText(outputResPer, "");
        outputRateArea?.SetActive(false);
        unitArea?.SetActive(true);
        unitRewardButton?.GameObject.SetActive(true);
        SetText(unitRewardButtonText, LocalizationManager.GetValue("BuildingInfo_UnitReward"));
        if (unit != null)
        {
            SetText(unitAtk, unit.atk.ToString(CultureInfo.InvariantCulture));
            SetText(unitDef, unit.def.ToString(CultureInfo.InvariantCulture));
            SetText(unitMad, unit.mad.ToString(CultureInfo.InvariantCulture));
            SetText(unitSpd, unit.spd.ToString(CultureInfo.InvariantCulture));
            var kind = unit.atkType == UnitConfig.AtkType.Magic ? "UnitInfo_AtkType_Magic" : "UnitInfo_AtkType_Physics";
            SetText(unitAtkType, LocalizationManager.GetValue(kind));
        }
        SetText(atkTypeLableText, LocalizationManager.GetValue("UnitInfo_AtkType"));
        SetText(atkLableText, LocalizationManager.GetValue("UnitInfo_Atk"));
        SetText(defLableText, LocalizationManager.GetValue("UnitInfo_Def"));
        SetText(madLableText, LocalizationManager.GetValue("UnitInfo_Mad"));
        SetText(spdLableText, LocalizationManager.GetValue("UnitInfo_Spd"));
    }

    private void ShowProduction()
    {
        var b = building!;
        SetText(inputTitle, LocalizationManager.GetValue("BuildingInfo_InputTitle"));
        SetText(outputTitle, LocalizationManager.GetValue("BuildingInfo_OutputTitle_Res"));
        // The output ceiling at the current level; each input is measured against it.
        var max = b.GetOutputMax(b.lv);
        // Both shares start at 100 so that an absent input never lowers the minimum taken below or
        // counts as lacking.
        var p1 = Hundred;
        var p2 = Hundred;
        if (b.inputType1 != ResConfig.Type.Null)
            p1 = ShowInput(b.inputType1, b.inputValue1, max, input1Icon, inputResSpeed1, inputResPer1);
        bool two = b.inputType2 != ResConfig.Type.Null;
        input2InfoArea?.SetActive(two);
        if (two) p2 = ShowInput(b.inputType2, b.inputValue2, max, input2Icon, inputResSpeed2, inputResPer2);

        outputRateArea?.SetActive(true);
        if (ResConfig.Instance != null && ResConfig.Instance.resDict.TryGetValue(b.outputType, out var good))
        {
            LabelWriter.Write(outputRate, RatePrefix, good.seed);
            UiArt.PaintBasic(rateIcon, good.basicType);
        }
        DigitsConfig.Instance.ShowSFloatOn(outputResSpeed, b.GetOutputValue(), suffix: UpgradeButton.PreSecStr);
        SetColor(outputResSpeed, UiColors.OutputSpeed);
        if (progressImage != null) progressImage.Color = UiColors.Progress;
        isOutputing = true;

        // With no first input there is no share or ceiling to show, so both texts are cleared of
        // an earlier building's values and the normal colours set above remain.
        if (b.inputType1 == ResConfig.Type.Null)
        {
            SetText(noInputTitle, LocalizationManager.GetValue("BuildingInfo_InputTitle"));
            SetText(noInputText, LocalizationManager.GetValue("BuildingInfo_NoInput"));
            SetText(outputResPer, "");
            SetText(outputResSpeedMax, "");
            return;
        }
        // The scarcer input sets the share shown for the output: 80 and 50 percent give 50.
        var least = SFloat.CompareTo(p2, p1) < 0 ? p2 : p1;
        DigitsConfig.Instance.ShowSFloatOn(outputResPer, least, suffix: Percent, integer: true);
        DigitsConfig.Instance.ShowSFloatOn(outputResSpeedMax, max, MaxPrefix(LocalizationManager.GetValue("BuildingInfo_OutputSpeed_Max")), MaxSuffix);
        if (IsFull(p1) && IsFull(p2))
        {
            SetColor(outputResPer, UiColors.White);
            return;
        }
        // Replaces the normal colours set earlier in this method, so it has to run after them.
        SetColor(outputResPer, UiColors.Lacking);
        SetColor(outputResSpeed, UiColors.Lacking);
        if (progressImage != null) progressImage.Color = UiColors.ProgressLacking;
    }

    private const string RatePrefix = "= ";
    private const string Percent = "%";
    private const string MaxSuffix = "/s)";

    // The ceiling's words, bracketed once per table, so the refresh on every ledger update only writes the amount.
    private string? _maxWords;
    private string _maxPrefix = "(";

    /// <summary>
    /// Compares by reference, which is cheap: the same string object reuses the stored prefix,
    /// while a different one, even with equal text, just rebuilds it. MaxSuffix closes the bracket
    /// opened here.
    /// </summary>
    private string MaxPrefix(string words)
    {
        if (!ReferenceEquals(words, _maxWords))
        {
            _maxWords = words;
            _maxPrefix = "(" + words;
        }
        return _maxPrefix;
    }

    // One input line; returns the share of the ceiling that arrives, in percent.
    private SFloat ShowInput(ResConfig.Type good, SFloat value, SFloat max, Image? icon, Text? speed, Text? share)
    {
        UiArt.PaintGood(icon, good);
        DigitsConfig.Instance.ShowSFloatOn(speed, value, suffix: UpgradeButton.PreSecStr);
        // The input value is divided directly by the output ceiling: 3 against a ceiling of 4
        // gives 75.
        var percent = value / max * Hundred;
        DigitsConfig.Instance.ShowSFloatOn(share, percent, suffix: Percent, integer: true);
        bool full = IsFull(percent);
        SetColor(share, full ? UiColors.White : UiColors.Lacking);
        SetColor(speed, full ? UiColors.InputSpeed : UiColors.Lacking);
        return percent;
    }

    /// <summary>
    /// Tests for exactly 100, so 99.5 counts as lacking, and so would a share above 100.
    /// </summary>
    private static bool IsFull(SFloat percent) => SFloat.CompareTo(percent, Hundred) == 0;
}
