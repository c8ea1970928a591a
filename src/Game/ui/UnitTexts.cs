using System.Globalization;
using Config;
using Engine;
using Manager;

/// <summary>The texts and pictures every squad screen shows alike: names, men, numbers and the squad's picture.</summary>
public static class UnitTexts
{
    public const string SlashStr = " / ";

    /// <summary>Men below this share of the cap are shown in the warning colour on the battle slots.</summary>
    public const float LowMenShare = 0.25f;

    public const string LowMenColor = "<color=#FF6E6E>";

    public static string Name(Unit unit) => LocalizationManager.GetValue("Unit_Name_" + unit.type);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Men(Unit unit) => Number(unit.man) + SlashStr + Number(unit.maxMan);

    /// <summary>Name, level and men, the men in the warning colour when fewer than a quarter are left.</summary>
    public static string SlotLabel(Unit unit)
    {
        var men = unit.maxMan > 0 && (float)unit.man / unit.maxMan < LowMenShare
            ? LowMenColor + Number(unit.man) + "</color>" + SlashStr + Number(unit.maxMan)
            : Men(unit);
        return Name(unit) + " Lv." + Number(unit.lv) + "\n" + men;
    }

    /// <summary>The squad's picture; a player's squad drawn looking left is turned to look right, towards the enemy.</summary>
    public static void PaintUnit(Image? image, Unit unit)
    {
        UiArt.Paint(image, GameArt.ForUnit(unit.type), UiColors.Card);
        if (image != null) image.FlipX = GameArt.FacesLeft(unit.type) && BattleManager.CampOf(unit.type) == UnitConfig.Camp.Hero;
    }

    public static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
