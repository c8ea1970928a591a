/*
 * Builds the resource list in two stages. Build makes the frame, the tabs, the four lists and the
 * army rows at once, but only stores a makeRows action for the goods, because GoodsOf reads
 * catalogs that are not there yet. When that action runs, GoodsOf pairs each good of a family with
 * a building that makes it, and GoodRow adds a row to that family's list. The lists lie on the
 * same area, so one is meant to be active at a time, starting with food.
 */
using Config;
using Engine;
using Manager;

/// <summary>
/// The resource list: four tabs, and under each the family's stock and income (or the army's counts) above a
/// scrolling list with a row per good the family's buildings make (or per roster slot).
/// </summary>
public static class ResListInfoBuilder
{
    public const float BoxWidth = 1000f;
    public const float RowWidth = 940f;
    public const float RowHeight = 220f;
    public const float UnitRowHeight = 150f;

    private const float TabTop = 30f;
    private const float ListTop = 150f;
    private const float HeaderHeight = 90f;
    private const float ListHeight = 1260f;
    private const float Right = 600f;

    public static ResListInfo Build(GameObject canvas)
    {
        var root = UiParts.Fill("ResListInfo", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, 40, 180, BoxWidth, 1640, UiColors.Sheet);
        var window = root.AddComponent<ResListInfo>();

        var group = box.AddComponent<ToggleGroup>();
        // Three gaps of 8 and margins of 30 come off the box: (1000 - 60 - 24) / 4 = 229. The tabs
        // start at 30, 267, 504 and 741, and the last ends at 970.
        const float tabWidth = (BoxWidth - 60 - 3 * 8) / 4;
        // Uses the box and group around it, so the group has to exist before the first call. The
        // type names the object and picks the picture.
        Toggle Tab(int i, ResConfig.BasicType type, out Text caption)
        {
            var tab = UiParts.Tab("Tab" + type, box, 30 + i * (tabWidth + 8), TabTop, tabWidth, 96, group, 36, out caption);
            // The caption moves right of the family's picture.
            caption.GameObject.Rect.AnchoredPosition += new System.Numerics.Vector2(34, 0);
            UiArt.PaintBasic(UiParts.Icon("Icon", tab.GameObject, 16, 24, 48), type);
            return tab;
        }
        window.foodToggle = Tab(0, ResConfig.BasicType.Food, out var foodText);
        window.makeToggle = Tab(1, ResConfig.BasicType.Make, out var makeText);
        window.manaToggle = Tab(2, ResConfig.BasicType.Mana, out var manaText);
        window.unitToggle = Tab(3, ResConfig.BasicType.Team, out var unitText);
        (window.foodText, window.makeText, window.manaText, window.unitText) = (foodText, makeText, manaText, unitText);
        // Marks the first tab without raising its change event. It must agree with the lists
        // hidden further down, where food is the one left active.
        window.foodToggle.SetIsOnWithoutNotify(true);

        // The row container comes back separately from the list: the list is what the tabs show or
        // hide, and the container is kept for makeRows to fill.
        window.foodList = GoodsList(box, ResConfig.BasicType.Food, out window.foodStock, out window.foodVariety, out var foodRows);
        window.makeList = GoodsList(box, ResConfig.BasicType.Make, out window.makeStock, out window.makeVariety, out var makeRows);
        window.manaList = GoodsList(box, ResConfig.BasicType.Mana, out window.manaStock, out window.manaVariety, out var manaRows);
        // The catalogs come alive with the scene, after the interface is built: the rows are made when the window starts.
        window.makeRows = () =>
        {
            // Rows are added and old ones are not cleared, so running the action twice would
            // double every list.
            foreach (var (good, maker) in GoodsOf(ResConfig.BasicType.Food)) GoodRow(foodRows, good, maker);
            foreach (var (good, maker) in GoodsOf(ResConfig.BasicType.Make)) GoodRow(makeRows, good, maker);
            foreach (var (good, maker) in GoodsOf(ResConfig.BasicType.Mana)) GoodRow(manaRows, good, maker);
        };
        // Built at once, unlike the goods: the rows depend only on UnitCountMax and not on a
        // catalog.
        window.unitList = UnitList(box, out window.unitTeam, out window.unitMan);
        window.makeList.SetActive(false);
        window.manaList.SetActive(false);
        window.unitList.SetActive(false);

        window.cancelButton = UiParts.TextButton("Close", box, (BoxWidth - 400) / 2, 1500, 400, 110, UiColors.ButtonSecondary, 42, out var caption);
        window.buttonText = caption;
        return window;
    }

    /// <summary>The goods that sell into <paramref name="family"/>, each with the first building kind that makes it.</summary>
    public static IEnumerable<(Res Good, Building Maker)> GoodsOf(ResConfig.BasicType family)
    {
        var goods = ResConfig.Instance;
        var buildings = BuildingConfig.Instance;
        // As this is an iterator, the check runs when the result is enumerated and not at the
        // call. With either catalog absent the sequence is empty, and no exception is raised.
        if (goods == null || buildings == null) yield break;
        // OfType also drops nulls, so list entries without a Res component are skipped.
        foreach (var good in goods.resList.Select(t => t.GetComponent<Res>()).OfType<Res>())
        {
            if (good.basicType != family) continue;
            // List order decides: if the second and fifth kinds both output this good, the second
            // is taken. The list is searched again for each good of the family.
            var maker = buildings.buildingList.Select(t => t.GetComponent<Building>())
                .FirstOrDefault(b => b != null && b.outputType == good.type);
            // A good nobody can build a maker for has nothing to show.
            if (maker != null) yield return (good, maker);
        }
    }

    // The left figure takes leftWidth, the right one the rest.
    private static GameObject Header(GameObject box, ResConfig.BasicType type, string name, float leftWidth, out Text left, out Text right)
    {
        // The tab area runs from 150 to 150 + 90 + 1260 = 1500, where the Close button begins.
        // Lists take 20 less than ListHeight, which keeps them clear of it.
        var tab = UiParts.Box(name, box, 30, ListTop, BoxWidth - 60, HeaderHeight + ListHeight);
        var header = UiParts.Panel("Header", tab, 0, 0, BoxWidth - 60, HeaderHeight - 10, UiColors.Card, raycastTarget: false);
        UiArt.PaintBasic(UiParts.Icon("Icon", header, 16, 12, 56), type);
        left = UiParts.Label("Left", header, 90, 0, leftWidth, HeaderHeight - 10, 38, wrap: false);
        // Starts 10 after the left figure and ends at 920 of 940 whatever leftWidth is: 480 gives
        // a width of 340 from 580, and 300 gives 520 from 400.
        right = UiParts.Label("Right", header, 100 + leftWidth, 0, BoxWidth - 60 - 120 - leftWidth, HeaderHeight - 10, 38, TextAlign.MiddleRight, UiColors.OutputSpeed, wrap: false);
        return tab;
    }

    private static GameObject GoodsList(GameObject box, ResConfig.BasicType family, out Text? stock, out Text? variety, out GameObject rows)
    {
        var tab = Header(box, family, family + "List", 480, out var left, out var right);
        (stock, variety) = (left, right);
        rows = UiParts.ScrollList("List", tab, 0, HeaderHeight, RowWidth, ListHeight - 20, 14);
        return tab;
    }

    /// <summary>
    /// Adds one row at the end of the list and stamps it with the types of the good, its family and
    /// its maker, so that ResInfo knows what it shows. Figures right of the Right line end at 920,
    /// while name, description and building end at 580.
    /// </summary>
    private static void GoodRow(GameObject list, Res good, Building maker)
    {
        var root = UiParts.Box("Res_" + good.type, list, 0, 0, RowWidth, RowHeight);
        // The box is placed at 0, 0 like every other row; its place in the list comes from the
        // layout, which reads the height here.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = root.AddComponent<ResInfo>();
        row.type = good.type;
        row.basicType = good.basicType;
        row.buildingType = maker.type;
        row.bg = UiParts.Paint(root, UiColors.Card);
        UiParts.Panel("IconFrame", root, 16, 16, 116, 116, UiColors.CardEdge, raycastTarget: false);
        row.icon = UiParts.Icon("Icon", root, 24, 24, 100);
        row.resNameText = UiParts.Label("Name", root, 150, 8, Right - 170, 56, 38, wrap: false);
        row.descText = UiParts.Label("Desc", root, 150, 64, Right - 170, 96, 26, TextAlign.UpperLeft, UiColors.Subtle);
        row.buildText = UiParts.Label("Building", root, 16, 160, Right - 36, 50, 28, color: UiColors.Hint, wrap: false);

        row.outputLabelText = UiParts.Label("OutputLabel", root, Right, 8, 130, 48, 28, color: UiColors.Subtle, wrap: false);
        row.outputText = UiParts.Label("Output", root, Right + 130, 8, RowWidth - Right - 150, 48, 30, TextAlign.MiddleRight, UiColors.OutputSpeed, wrap: false);
        row.inputLabelText = UiParts.Label("InputLabel", root, Right, 58, 130, 48, 28, color: UiColors.Subtle, wrap: false);
        row.inputText = UiParts.Label("Input", root, Right + 130, 58, RowWidth - Right - 150, 48, 30, TextAlign.MiddleRight, UiColors.InputSpeed, wrap: false);
        row.resRateText = UiParts.Label("Rate", root, Right, 108, RowWidth - Right - 20, 48, 30, TextAlign.MiddleRight, wrap: false);
        row.basicIcon = UiParts.Icon("BasicIcon", root, Right, 162, 44);
        row.earnText = UiParts.Label("Earn", root, Right + 54, 158, RowWidth - Right - 74, 52, 34, TextAlign.MiddleRight, UiColors.Hint, wrap: false);
        // No building of its kind stands yet: the row is dimmed.
        row.mask = UiParts.Panel("Mask", root, 0, 0, RowWidth, RowHeight, UiColors.Cover, raycastTarget: false);
        // Created last so that it covers the whole row, and hidden until the row is found to have
        // no building.
        row.mask.SetActive(false);
    }

    private static GameObject UnitList(GameObject box, out Text? team, out Text? men)
    {
        var tab = Header(box, ResConfig.BasicType.Team, "UnitList", 300, out var left, out var right);
        // Header colours the right figure as an income; here it is a count of men, so the colour
        // is replaced.
        right.Color = UiColors.White;
        (team, men) = (left, right);
        var list = UiParts.ScrollList("List", tab, 0, HeaderHeight, RowWidth, ListHeight - 20, 14);
        // One row per possible slot is made up front, so a change in the army needs rows shown or
        // hidden, not created.
        for (int slot = 0; slot < UnitManager.UnitCountMax; slot++) UnitRow(list, slot);
        return tab;
    }

    private static void UnitRow(GameObject list, int slot)
    {
        var root = UiParts.Box("Unit_" + slot, list, 0, 0, RowWidth, UnitRowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = UnitRowHeight;
        var row = root.AddComponent<ResInfoUnit>();
        // The slot counts from 0 and is the row's only link to its squad.
        row.unitNum = slot;
        UiParts.Paint(root, UiColors.Card, raycastTarget: true);
        // A tap on the row opens the squad's details.
        row.button = UiParts.Clicking(root);
        UiParts.Panel("IconFrame", root, 16, 16, 118, 118, UiColors.CardEdge, raycastTarget: false);
        row.icon = UiParts.Icon("Icon", root, 25, 25, 100);
        // Name and building end at 500, captions fill 510 to 660, and values run from 660 to 920,
        // 20 short of the row's edge.
        const float labelLeft = 510, valueLeft = 660;
        row.unitNameText = UiParts.Label("Name", root, 150, 10, labelLeft - 160, 64, 38, wrap: false);
        row.buildText = UiParts.Label("Building", root, 150, 76, labelLeft - 160, 60, 28, color: UiColors.Subtle, wrap: false);
        row.manLableText = UiParts.Label("ManLabel", root, labelLeft, 10, valueLeft - labelLeft, 64, 28, color: UiColors.Subtle, wrap: false);
        row.manText = UiParts.Label("Man", root, valueLeft, 10, RowWidth - valueLeft - 20, 64, 34, TextAlign.MiddleRight, wrap: false);
        row.lvLabelText = UiParts.Label("LvLabel", root, labelLeft, 76, valueLeft - labelLeft, 60, 28, color: UiColors.Subtle, wrap: false);
        row.lvText = UiParts.Label("Lv", root, valueLeft, 76, RowWidth - valueLeft - 20, 60, 34, TextAlign.MiddleRight, wrap: false);
        // Each row starts hidden, so an empty slot leaves no blank card until the row is switched
        // on.
        root.SetActive(false);
    }
}
