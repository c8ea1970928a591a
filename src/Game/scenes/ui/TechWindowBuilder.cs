/*
 * Builds the technology window and supplies the method that furnishes its rows. Build makes the
 * sheet, the five grouped tabs and a scroll list for each, and stores them on the TechWindow. The
 * lists start empty: Build hands DressRow to the window as a delegate, and a row gets its parts
 * when that is called with a Tech. DressRow fills the fields of the Tech and calls TechArt to
 * choose its picture.
 */
using System.Numerics;
using Config;
using Engine;

/// <summary>The technology window: a title, five tabs, one scrolling list per tab and the back button; and the pieces of a row.</summary>
public static class TechWindowBuilder
{
    /// <summary>
    /// The row width is the box width less a margin of 30 on both sides.
    /// </summary>
    public const float BoxWidth = 1020f;
    public const float RowWidth = 960f;
    public const float RowHeight = 250f;

    private const float ListTop = 250f;
    private const float ListHeight = 1250f;

    public static TechWindow Build(GameObject canvas)
    {
        var root = UiParts.Modal("TechWindow", canvas);
        var box = UiParts.Panel("Box", root, 30, 120, BoxWidth, 1700, UiColors.Sheet);
        var window = root.AddComponent<TechWindow>();
        window.titleText = UiParts.Label("Title", box, 30, 20, BoxWidth - 60, 90, 50, TextAlign.MiddleCenter, UiColors.Hint);

        var group = box.AddComponent<ToggleGroup>();
        // Five tabs and four gaps of 8 share the width inside the margins: (1020 - 60 - 32) / 5 =
        // 185.6. The last tab then ends at 990, in line with the lists. Another tab means changing
        // both the 4 and the 5.
        const float tabWidth = (BoxWidth - 60 - 4 * 8) / 5;
        Toggle Tab(int i, out Text caption) =>
            UiParts.Tab("Tab" + i, box, 30 + i * (tabWidth + 8), 130, tabWidth, 96, group, 34, out caption);
        window.foodToggle = Tab(0, out window.foodText);
        window.makeToggle = Tab(1, out window.makeText);
        window.manaToggle = Tab(2, out window.manaText);
        window.unitToggle = Tab(3, out window.unitText);
        window.specToggle = Tab(4, out window.specText);
        // Food starts as the chosen tab, set without raising the toggle's change event.
        window.foodToggle.SetIsOnWithoutNotify(true);

        window.foodList = List(box, "Food", out window.foodScroll);
        window.makeList = List(box, "Make", out window.makeScroll);
        window.manaList = List(box, "Mana", out window.manaScroll);
        window.unitList = List(box, "Unit", out window.unitScroll);
        window.specList = List(box, "Spec", out window.specScroll);

        window.closeButton = UiParts.TextButton("Close", box, (BoxWidth - 400) / 2, 1560, 400, 110, UiColors.ButtonSecondary, 42, out window.closeText);
        window.dressRow = DressRow;
        return window;
    }

    /// <summary>
    /// Entries go under the returned content, while scroll receives its parent, the fixed view that
    /// carries the ScrollRect. Switching a whole list on or off has to act on that view, since the
    /// content is just the part that moves inside it.
    /// </summary>
    private static GameObject List(GameObject box, string name, out GameObject? scroll)
    {
        var content = UiParts.ScrollList(name, box, 30, ListTop, RowWidth, ListHeight, 16);
        scroll = content.Parent;
        return content;
    }

    /// <summary>Gives a technology its row: picture, name, description, the values now and next, and the upgrade button.</summary>
    public static void DressRow(Tech tech)
    {
        var row = tech.GameObject;
        row.Rect.AnchorMin = Vector2.Zero;
        row.Rect.AnchorMax = Vector2.Zero;
        row.Rect.Pivot = Vector2.Zero;
        row.Rect.SizeDelta = new Vector2(RowWidth, RowHeight);
        // The list's layout group controls the height of its children, so the row has to state its
        // height as a preference as well as a size.
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        tech.bg = UiParts.Paint(row, UiColors.Card);

        tech.icon = UiParts.Icon("Icon", row, 20, 50, 150);
        TechArt(tech.icon, tech);
        // The mask has the same rectangle as the icon and is made after it, so it lies over the
        // picture.
        tech.mask = UiParts.Panel("Mask", row, 20, 50, 150, 150, UiColors.Cover2, raycastTarget: false);

        tech.nameText = UiParts.Label("Name", row, 190, 10, 520, 70, 36);
        tech.descText = UiParts.Label("Desc", row, 190, 80, 520, 110, 27, TextAlign.UpperLeft, UiColors.Subtle);
        // The box groups the now and next pairs, whose positions are relative to it: 100 + 160 +
        // 100 + 160 fills its 520.
        tech.dataArea = UiParts.Box("Data", row, 190, 190, 520, 50);
        tech.nowLabel = UiParts.Label("NowLabel", tech.dataArea, 0, 0, 100, 50, 28, color: UiColors.Subtle, wrap: false);
        tech.nowText = UiParts.Label("Now", tech.dataArea, 100, 0, 160, 50, 30, wrap: false);
        tech.nextLabel = UiParts.Label("NextLabel", tech.dataArea, 260, 0, 100, 50, 28, color: UiColors.Subtle, wrap: false);
        tech.nextText = UiParts.Label("Next", tech.dataArea, 360, 0, 160, 50, 30, color: UiColors.OutputSpeed, wrap: false);

        tech.upgradeButton = UiParts.Button("Upgrade", row, 730, 45, 210, 160, UiColors.ButtonFace);
        var face = tech.upgradeButton.GameObject;
        UiArt.PaintBasic(UiParts.Icon("CostIcon", face, 12, 20, 48), ResConfig.BasicType.Tech);
        tech.costText = UiParts.Label("Cost", face, 66, 14, 136, 60, 34, wrap: false);
        tech.buttonText = UiParts.Label("Label", face, 8, 88, 194, 60, 32, TextAlign.MiddleCenter, wrap: false);
        tech.upgradeButton.OnClick += () => tech.Upgrade();
    }

    // The picture of what the technology raises: the building it unlocks, else its resource, else the tech-point icon.
    private static void TechArt(Image image, Tech tech)
    {
        // A missing config, a type without an entry, or a template without a Building component
        // each fall through to the resource icons below.
        var buildings = BuildingConfig.Instance;
        if (buildings != null && buildings.buildingGoTecgDict.TryGetValue(tech.type, out var template)
            && template.GetComponent<Building>() is { } building)
        {
            UiArt.PaintBuilding(image, building);
            return;
        }
        // The three start types are matched before the tag, so StartFood gives the Food icon
        // whatever its tag; another type tagged Unit gives Team, and the rest give Tech.
        var basic = tech.type switch
        {
            TechConfig.Type.StartFood => ResConfig.BasicType.Food,
            TechConfig.Type.StartMake => ResConfig.BasicType.Make,
            TechConfig.Type.StartMana => ResConfig.BasicType.Mana,
            _ when tech.techTag == TechConfig.Tag.Unit => ResConfig.BasicType.Team,
            _ => ResConfig.BasicType.Tech,
        };
        UiArt.PaintBasic(image, basic);
    }
}
