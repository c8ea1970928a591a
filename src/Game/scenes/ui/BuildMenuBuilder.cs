/*
 * Creates the build menu's tabs, tutorial hint and list, plus the template for a list entry, and
 * stores them in the BuildMenu and BuildButton components. Build lays the six tabs out from left
 * to right in one toggle group, places the list below them and calls Entry for the template.
 * Several parts of an entry overlap on purpose, since they stand for different states or kinds of
 * building, so both their positions and the order they are made in matter.
 */
using Engine;

/// <summary>The build menu: a row of family tabs, the build hint, and the scrolling list of entries.</summary>
public static class BuildMenuBuilder
{
    public const float EntryWidth = 1040f;
    public const float EntryHeight = 250f;

    private const float TabWidth = 165f;
    private const float TabGap = 10f;

    /// <summary>Builds the menu over the whole of <paramref name="parent"/>, which is <paramref name="height"/> tall.</summary>
    public static BuildMenu Build(GameObject parent, float height)
    {
        // The width is fixed at 1080, while the height comes from the caller and must exceed 224
        // for the list to have any room.
        var root = UiParts.Box("BuildMenu", parent, 0, 0, 1080, height);
        var menu = root.AddComponent<BuildMenu>();

        var group = root.AddComponent<ToggleGroup>();
        Text label;
        float x = 20;
        // One variable receives the label of tab after tab, so it has to be stored before the next
        // Tab call overwrites it.
        menu.allToggle = UiParts.Tab("All", root, x, 0, TabWidth, 96, group, 34, out label);
        menu.allText = label;
        menu.foodToggle = UiParts.Tab("Food", root, x += TabWidth + TabGap, 0, TabWidth, 96, group, 34, out label);
        // The argument also moves x on by 175, so the tabs start at 20, 195, 370, 545, 720 and
        // 895; the last one ends at 1060, in line with the list's right edge. Reordering these
        // calls reorders the tabs.
        menu.foodText = label;
        menu.makeToggle = UiParts.Tab("Make", root, x += TabWidth + TabGap, 0, TabWidth, 96, group, 34, out label);
        menu.makeText = label;
        menu.manaToggle = UiParts.Tab("Mana", root, x += TabWidth + TabGap, 0, TabWidth, 96, group, 34, out label);
        menu.manaText = label;
        menu.unitToggle = UiParts.Tab("Unit", root, x += TabWidth + TabGap, 0, TabWidth, 96, group, 34, out label);
        menu.unitText = label;
        menu.specialToggle = UiParts.Tab("Special", root, x + TabWidth + TabGap, 0, TabWidth, 96, group, 34, out label);
        menu.specialText = label;
        // Selects the first tab without raising its change event, so nothing reacts while the menu
        // is still being put together.
        menu.allToggle.SetIsOnWithoutNotify(true);

        menu.tutorialArea = UiParts.Hint("Tutorial", root, 20, 112, 1040, 96, 32, out var hint);
        menu.tutorialText = hint;

        // Fills what is left below the hint, which ends at 208, down to the bottom of the menu.
        menu.buildingContent = UiParts.ScrollList("List", root, 20, 224, EntryWidth, height - 224, 16);
        menu.buildButtonGo = Entry();
        // Panels start hidden; showing one fills its texts.
        root.SetActive(false);
        return menu;
    }

    /// <summary>The template of one entry; the menu makes a copy per building.</summary>
    private static GameObject Entry()
    {
        var root = GameObject.CreateTemplate("BuildButton");
        root.Rect.SizeDelta = new System.Numerics.Vector2(EntryWidth, EntryHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = EntryHeight;
        UiParts.Paint(root, UiColors.Card, raycastTarget: true);
        var entry = root.AddComponent<BuildButton>();
        entry.button = UiParts.Clicking(root);

        UiParts.Panel("IconFrame", root, 16, 16, 168, 168, UiColors.CardEdge, raycastTarget: false);
        entry.icon = UiParts.Icon("Icon", root, 25, 25, 150);
        // Lies exactly over the main icon, so a second picture can be laid on top of it.
        entry.iconSpec = UiParts.Icon("IconSpec", root, 25, 25, 150);
        entry.buildText = UiParts.Label("Name", root, 200, 12, 560, 60, 40, wrap: false);

        entry.inputArea = UiParts.Box("Input", root, 200, 84, 56, 56);
        entry.inputIcon = UiParts.Icon("Icon", entry.inputArea, 4, 4, 48);
        entry.input2Area = UiParts.Box("Input2", root, 262, 84, 56, 56);
        entry.input2Icon = UiParts.Icon("Icon", entry.input2Area, 4, 4, 48);
        entry.rateIcon = UiParts.Icon("RateIcon", root, 334, 88, 48);
        entry.rateText = UiParts.Label("Rate", root, 392, 84, 300, 56, 34, wrap: false);
        // Uses the same line as the input icons and the rate and overlaps them, so an entry should
        // show one set or the other.
        entry.unitText = UiParts.Label("Unit", root, 200, 84, 560, 56, 34, wrap: false);

        entry.costDescText = UiParts.Label("CostDesc", root, 200, 176, 150, 56, 32, color: UiColors.Subtle, wrap: false);
        entry.cost1Icon = UiParts.Icon("Cost1Icon", root, 356, 180, 48);
        entry.cost1Text = UiParts.Label("Cost1", root, 412, 176, 190, 56, 36, wrap: false);
        entry.cost2Area = UiParts.Box("Cost2", root, 610, 176, 250, 56);
        entry.cost2Icon = UiParts.Icon("Icon", entry.cost2Area, 0, 4, 48);
        entry.cost2Text = UiParts.Label("Text", entry.cost2Area, 56, 0, 190, 56, 36, wrap: false);

        // Dims what was made before it and takes no taps, so they still reach the entry's button
        // beneath.
        entry.cover = UiParts.Panel("Cover", root, 0, 0, EntryWidth, EntryHeight, UiColors.Cover, raycastTarget: false);
        entry.cover.SetActive(false);
        // The waiting time lies above the price cover, which only dims the entry.
        var time = UiParts.Panel("Time", root, 780, 12, 244, 60, UiColors.BarBack, raycastTarget: false);
        entry.timeText = UiParts.Label("Text", time, 10, 0, 224, 60, 34, TextAlign.MiddleCenter, UiColors.Hint, wrap: false);
        // The ground or army reason covers the goods and costs, so the name and picture stay readable.
        entry.cover2 = UiParts.Panel("Cover2", root, 190, 76, 850, 174, UiColors.Cover2, raycastTarget: false);
        // Starts at (190, 76), clear of the picture frame that ends at x = 184 and of the name and
        // time that end at y = 72.
        entry.groundInfo = UiParts.Label("Info", entry.cover2, 10, 0, 830, 174, 36, TextAlign.MiddleCenter, UiColors.Hint);
        entry.cover2.SetActive(false);
        return root;
    }
}
