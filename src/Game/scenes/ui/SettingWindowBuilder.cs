/*
 * Lays out the settings window and stores its controls in the SettingWindow component. Build adds
 * rows to a scrolling list in the order they appear, using small helpers for sliders, switches,
 * tabs and buttons. Fixed captions are not written here: Caption records each label with its text
 * key in window.captions, while labels with changing content go into fields of their own. The test
 * area, import list and reward panel are made last, outside the list, and start hidden. Order
 * matters for the list rows, for the overlays and for the toggle lists, which are matched by
 * position.
 */
using System.Numerics;
using Engine;
using Manager;

/// <summary>
/// The settings window: a dimmed screen and a tall box whose rows scroll between its title and its close button.
/// The safe-zone spacers are the list's first and last rows.
/// </summary>
public static class SettingWindowBuilder
{
    private const float BoxWidth = 1000f;
    private const float BoxHeight = 1840f;
    private const float ListWidth = 940f;
    /// <summary>
    /// Height of an ordinary row. Switches, tabs, slider tracks and captioned buttons take their
    /// own heights or offsets from it, so a change here reaches them all.
    /// </summary>
    private const float RowHeight = 96f;
    private const float LabelWidth = 330f;
    private const int FontSize = 36;
    /// <summary>
    /// Number of file buttons made once for the import list. They step by 130 from 120, so six end
    /// at 880, above the Close button at 960; a seventh would end at 1010 and overlap it.
    /// </summary>
    private const int ImportRows = 6;

    public static SettingWindow Build(GameObject canvas)
    {
        var root = UiParts.Dialog("SettingWindow", canvas, BoxWidth, BoxHeight, out var box);
        var window = root.AddComponent<SettingWindow>();
        window.defaultTopHeight = 150f;
        window.defaultBottomHeight = 100f;
        Caption(window, UiParts.Label("Title", box, 30, 10, BoxWidth - 60, 100, 50, TextAlign.MiddleCenter, UiColors.Hint, wrap: false), "Setting_Title");

        // The list fills the box between title and close button: it starts at 120 and is 1840 -
        // 270 = 1570 tall, ending at 1690, and the button begins at 1705.
        var list = UiParts.ScrollList("Rows", box, 30, 120, ListWidth, BoxHeight - 270, 10);
        // Must be added before any other row, as its matching spacer must be added after them all,
        // because the list takes its order from creation.
        window.safeZoneTop = Spacer("SafeZoneTop", list);
        window.flexibleHeight = SliderRow(window, list, "SafeZone", "Setting_UiChange", SettingWindow.DesignerSafeZone);
        window.soundSlider = SliderRow(window, list, "Sound", "Setting_SeChange", 1f);
        window.musicSlider = SliderRow(window, list, "Music", "Setting_BgmChange", 1f);

        var switches = Row("Switches", list, RowHeight);
        // The tick object of this switch is kept for the window as well as the toggle; the other
        // switches discard theirs.
        window.tileEffectToggle = Switch(window, switches, 0, "Setting_Effect", out var mark);
        window.tileEffectMark = mark;
        window.fullScreenToggle = Switch(window, switches, ListWidth / 2, "Setting_FullScreen", out _);

        Caption(window, UiParts.Label("Label", Row("LanguageTitle", list, 60), 10, 0, ListWidth - 20, 60, FontSize, color: UiColors.Subtle), "Setting_Language_Change");
        // The order of these keys fixes which toggle is which: the tuple below and tabLanguages
        // both read the result by index. A new language has to be added at the same position in
        // all three.
        var languages = Tabs(window, Row("Languages", list, RowHeight), 0, ListWidth,
            "Setting_Language_English", "Setting_Language_Japanese", "Setting_Language_SimplifiedChinese", "Setting_Language_TraditionalChinese");
        (window.englishToggle, window.japaneseToggle, window.simplifiedChineseToggle, window.traditionalChineseToggle) =
            (languages[0], languages[1], languages[2], languages[3]);
        string[] tabLanguages = [LocalizationManager.English, LocalizationManager.Japanese, LocalizationManager.SimplifiedChinese, LocalizationManager.TraditionalChinese];
        // Gives each tab the font of the language it names, not that of the current one, so that
        // Japanese and Chinese names can be drawn whichever language is in use. The text is looked
        // up among inactive children too, and one must exist.
        for (int i = 0; i < tabLanguages.Length; i++)
            languages[i].GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Font = Font.Get(LanguageFonts.PathFor(tabLanguages[i]));

        var notation = Row("Notation", list, RowHeight);
        Caption(window, UiParts.Label("Label", notation, 10, 0, LabelWidth - 20, RowHeight, FontSize), "Setting_Notation");
        // The toggles are appended in key order, so an index in notationToggles stands for
        // suffixes at 0, scientific at 1 and engineering at 2.
        window.notationToggles.AddRange(Tabs(window, notation, LabelWidth, ListWidth - LabelWidth,
            "Setting_Notation_Suffixes", "Setting_Notation_Scientific", "Setting_Notation_Engineering"));

        var autosave = Row("Autosave", list, RowHeight);
        Caption(window, UiParts.Label("Label", autosave, 10, 0, LabelWidth - 20, RowHeight, FontSize), "Setting_Autosave");
        // One tab per entry of AutoSave.Choices, in the same order, so a toggle's index is also
        // the index of its choice. Each value becomes part of a text key; the invariant culture
        // keeps that key the same under any system language. Every choice needs a text under its
        // key.
        window.autosaveToggles.AddRange(Tabs(window, autosave, LabelWidth, ListWidth - LabelWidth,
            AutoSave.Choices.Select(s => "Setting_Autosave_" + s.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray()));

        var questions = Row("Questions", list, RowHeight);
        window.confirmRebuildToggle = Switch(window, questions, 0, "Setting_Confirm_Rebuild", out _);
        window.confirmLargeSpendToggle = Switch(window, questions, ListWidth / 2, "Setting_Confirm_LargeSpend", out _);

        var saveTitle = Row("SaveTitle", list, 60);
        Caption(window, UiParts.Label("Label", saveTitle, 10, 0, LabelWidth, 60, FontSize, color: UiColors.Subtle), "Setting_Cloud_Title");
        window.lastSaveTime = UiParts.Label("LastSave", saveTitle, LabelWidth, 0, ListWidth - LabelWidth - 10, 60, 30, TextAlign.MiddleRight, UiColors.Subtle);
        var transfer = Row("Transfer", list, RowHeight);
        // Two buttons with 10 at each side and between them: (940 - 30) / 2 = 455, so they span 10
        // to 465 and 475 to 930.
        float half = (ListWidth - 30) / 2;
        window.cloudSaveButton = CaptionedButton(window, transfer, 10, half, UiColors.ButtonSecondary, "Cloud_Save_Title");
        window.cloudLoadButton = CaptionedButton(window, transfer, 20 + half, half, UiColors.ButtonSecondary, "Cloud_Load_Title");
        window.transferText = UiParts.Label("Message", Row("TransferMessage", list, 110), 10, 0, ListWidth - 20, 110, 28, TextAlign.MiddleCenter, UiColors.Subtle);

        var clear = Row("Clear", list, 130);
        Caption(window, UiParts.Label("Label", clear, 10, 0, ListWidth - 380, 130, 30, color: UiColors.Subtle), "Setting_CleanData_Desc");
        window.clearButton = CaptionedButton(window, clear, ListWidth - 350, 340, UiColors.DangerFrame, "Setting_CleanData_Button");

        var gift = Row("SpecialReward", list, RowHeight);
        Caption(window, UiParts.Label("Label", gift, 10, 0, ListWidth - 380, RowHeight, 30, color: UiColors.Subtle), "Setting_Reward_Desc");
        window.specialRewardWindowButton = CaptionedButton(window, gift, ListWidth - 350, 340, UiColors.ButtonFace, "Setting_Reward_Button");
        // The whole row is kept besides its button, so that caption and button can be shown or
        // hidden together.
        window.specialRewardRow = gift;

        var foot = Row("Foot", list, 70);
        // The two clear buttons take 120 at each end of the row, and the version text runs from
        // 130 to 810 between them, so it overlaps neither.
        window.hideButton1 = UiParts.Button("Hide1", foot, 0, 0, 120, 70, Color.Clear);
        window.versionText = UiParts.Label("Version", foot, 130, 0, ListWidth - 260, 70, 28, TextAlign.MiddleCenter, UiColors.Subtle);
        window.hideButton2 = UiParts.Button("Hide2", foot, ListWidth - 120, 0, 120, 70, Color.Clear);
        window.safeZoneBottom = Spacer("SafeZoneBottom", list);

        window.cancelButton = UiParts.TextButton("Close", box, 300, BoxHeight - 135, 400, 110, UiColors.ButtonFace, 42, out var close);
        Caption(window, close, "Common_Return");

        // These panels are children of the box, not of the list, so they do not scroll. They come
        // after the list and the close button to lie over them.
        BuildTestArea(window, box);
        BuildImportList(window, box);
        BuildRewardPanel(window, box);
        return window;
    }

    /// <summary>
    /// Makes a full-width row. Its position is left at zero because the list places it; the
    /// LayoutElement tells the list how much height to reserve, and without it the row's own size
    /// would not be declared to the layout.
    /// </summary>
    private static GameObject Row(string name, GameObject list, float height)
    {
        var row = UiParts.Box(name, list, 0, 0, ListWidth, height);
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        return row;
    }

    /// <summary>
    /// Makes an empty row of height 0 and returns its LayoutElement rather than the object, so the
    /// caller can later open up space by raising PreferredHeight.
    /// </summary>
    private static LayoutElement Spacer(string name, GameObject list)
    {
        var spacer = UiParts.Box(name, list, 0, 0, ListWidth, 0).AddComponent<LayoutElement>();
        spacer.PreferredHeight = 0;
        return spacer;
    }

    /// <summary>
    /// Pairs a label with its text key so the window can fill it, and fill it again after a change
    /// of language. A label left out of this list gets no text from here.
    /// </summary>
    private static void Caption(SettingWindow window, Text text, string key) => window.captions.Add((text, key));

    /// <summary>
    /// Builds a caption and a slider in one row and returns the slider. The start value is only
    /// what the slider shows at first; nothing is applied or saved by it.
    /// </summary>
    private static Slider SliderRow(SettingWindow window, GameObject list, string name, string key, float start)
    {
        var row = Row(name, list, RowHeight);
        Caption(window, UiParts.Label("Label", row, 10, 0, LabelWidth - 20, RowHeight, FontSize), key);
        // The track is centred in the row, 48 - 14 = 34 from the top, and is 940 - 330 - 30 = 580
        // wide. The 30 kept free at the right leaves room for half of the 56-wide knob, 28, at
        // full value.
        var track = UiParts.Panel("Track", row, LabelWidth, RowHeight / 2 - 14, ListWidth - LabelWidth - 30, 28, UiColors.BarBack);
        var fill = UiParts.Fill("Fill", track);
        UiParts.Paint(fill, UiColors.BarFill);
        var handle = UiParts.Fill("Handle", track);
        // The slider moves the handle rectangle; the knob is a child centred on it, so it keeps
        // its own size of 56 while following along.
        var knob = UiParts.Centred("Knob", handle, new Vector2(0.5f, 0.5f), new Vector2(56, 56));
        UiParts.Paint(knob, UiColors.Hint);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set without notifying, so building the window does not count as the player moving the
        // slider.
        slider.SetValueWithoutNotify(start);
        return slider;
    }

    /// <summary>A switch: a box ticked while on, and its caption; the whole half-row takes the tap.</summary>
    private static Toggle Switch(SettingWindow window, GameObject row, float x, string key, out GameObject tickObject)
    {
        var o = UiParts.Box("Switch", row, x, 0, ListWidth / 2, RowHeight);
        // An invisible image that still receives taps. The box inside is not a raycast target, so
        // a tap on it reaches the toggle's own object.
        UiParts.Paint(o, Color.Clear, raycastTarget: true);
        var check = UiParts.Panel("Box", o, 10, (RowHeight - 64) / 2, 64, 64, UiColors.TabOff, raycastTarget: false);
        var tick = UiParts.Icon("Tick", check, 8, 8, 48);
        UiArt.Paint(tick, TileArt.Ui("iconCheck"), UiColors.TabOn);
        var toggle = o.AddComponent<Toggle>();
        toggle.Checkmark = tick.GameObject;
        o.AddComponent<ButtonSound>();
        Caption(window, UiParts.Label("Label", o, 90, 0, ListWidth / 2 - 100, RowHeight, FontSize), key);
        tickObject = tick.GameObject;
        return toggle;
    }

    /// <summary>Tabs of one exclusive group side by side over <paramref name="width"/>, one per caption key.</summary>
    private static List<Toggle> Tabs(SettingWindow window, GameObject row, float x, float width, params string[] keys)
    {
        // The group sits on the row and makes its tabs exclusive, so a row can hold just one set
        // of tabs.
        var group = row.AddComponent<ToggleGroup>();
        // Each tab gives up 10 for the gap after it, the last one too. Four tabs over 940 are (940
        // - 40) / 4 = 225 wide and the last ends at 3 * 235 + 225 = 930.
        float w = (width - 10 * keys.Length) / keys.Length;
        var toggles = new List<Toggle>();
        for (int i = 0; i < keys.Length; i++)
        {
            var tab = UiParts.Tab(keys[i], row, x + i * (w + 10), 6, w, RowHeight - 12, group, 30, out var caption);
            Caption(window, caption, keys[i]);
            toggles.Add(tab);
        }
        return toggles;
    }

    private static Button CaptionedButton(SettingWindow window, GameObject row, float x, float w, Color face, string key)
    {
        // The key serves as object name and as caption key. Height and offset come from RowHeight,
        // 8 from the top and 80 tall, whatever the height of the row passed in.
        var button = UiParts.TextButton(key, row, x, 8, w, RowHeight - 16, face, 34, out var caption);
        Caption(window, caption, key);
        return button;
    }

    private static void BuildTestArea(SettingWindow window, GameObject box)
    {
        // Lies over the lower part of the list, from 1330 to 1540, and stays hidden until the
        // window activates it.
        var area = UiParts.Panel("TestArea", box, 60, 1330, BoxWidth - 120, 210, UiColors.Card);
        window.testAreaText = UiParts.Label("Text", area, 20, 10, BoxWidth - 160, 190, 26, TextAlign.UpperLeft, UiColors.Subtle);
        area.SetActive(false);
        window.testArea = area;
    }

    private static void BuildRewardPanel(SettingWindow window, GameObject box)
    {
        const float w = BoxWidth - 80;
        var panel = UiParts.Panel("SpecialRewardWindow", box, 40, 460, w, 820, UiColors.Card);
        window.specialRewardWindowTitle = UiParts.Label("Title", panel, 20, 20, w - 40, 100, 44, TextAlign.MiddleCenter, UiColors.Hint);
        window.specialRewardWindowBefore = UiParts.Label("Before", panel, 40, 140, w - 80, 480, 36, TextAlign.MiddleCenter);
        // Before and After share one rectangle and are alternatives. Both start active inside the
        // hidden panel, so one must be switched off when the panel is shown.
        window.specialRewardWindowAfter = UiParts.Label("After", panel, 40, 140, w - 80, 480, 36, TextAlign.MiddleCenter);
        // Two buttons with 40 at each side and between them: w is 920, so half is (920 - 120) / 2
        // = 400, giving 40 to 440 and 480 to 880.
        float half = (w - 120) / 2;
        window.specialRewardWindowNo = UiParts.TextButton("No", panel, 40, 670, half, 110, UiColors.ButtonSecondary, 40, out var no);
        Caption(window, no, "Common_Return");
        window.specialRewardWindowYes = UiParts.TextButton("Yes", panel, 80 + half, 670, half, 110, UiColors.ButtonFace, 40, out var yes);
        Caption(window, yes, "Setting_Reward_Button");
        panel.SetActive(false);
        window.specialRewardWindow = panel;
    }

    private static void BuildImportList(SettingWindow window, GameObject box)
    {
        var panel = UiParts.Panel("ImportList", box, 40, 300, BoxWidth - 80, 1100, UiColors.Card);
        window.importListTitle = UiParts.Label("Title", panel, 20, 10, BoxWidth - 120, 90, 42, TextAlign.MiddleCenter, UiColors.Hint);
        for (int i = 0; i < ImportRows; i++)
        {
            // Button and caption are stored as a pair, since the caption is a file entry set at
            // run time and not a fixed text key.
            var button = UiParts.TextButton("File" + i, panel, 40, 120 + i * 130, BoxWidth - 160, 110, UiColors.ButtonSecondary, 32, out var caption);
            window.importRows.Add((button, caption));
        }
        // Covers the same area as the first rows, so it is meant for when no file row is showing.
        window.importEmptyText = UiParts.Label("None", panel, 40, 120, BoxWidth - 160, 400, 32, TextAlign.MiddleCenter, UiColors.Subtle);
        window.importListClose = UiParts.TextButton("Close", panel, (BoxWidth - 80 - 360) / 2, 960, 360, 110, UiColors.ButtonFace, 40, out var close);
        Caption(window, close, "Common_Return");
        panel.SetActive(false);
        window.importList = panel;
    }
}
