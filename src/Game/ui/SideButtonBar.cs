using Engine;
using Manager;

/// <summary>
/// The column of buttons along the map's right edge: technologies, reset, settings, help, achievements and
/// statistics. A button whose window is not there is shown but cannot be pressed. Two tutorial hints hang off it.
/// </summary>
public sealed class SideButtonBar : Component
{
    public const string TutorialTechSaveKey = "TutorialTech";
    public const string TutorialAchievementSaveKey = "TutorialAchievement";

    private const byte DimmedAlpha = 90;

    public static SideButtonBar? Instance { get; private set; }

    public Button? techButton;
    public Button? resetButton;
    public Button? settingButton;
    public Button? helpButton;
    public Button? achievementButton;
    public Button? statisticsButton;

    // The windows the buttons open; whoever builds a window hands it over here.
    public GameObject? techWindow;
    public GameObject? resetWindow;
    public GameObject? settingWindow;
    public GameObject? helpWindow;
    public GameObject? achievementWindow;
    public GameObject? statisticsWindow;

    public GameObject? tutorialTech;
    public Text? tutorialTechText;
    public GameObject? tutorialAchievement;
    public Text? tutorialAchievementText;
    public bool isTechFinished;
    public bool isAchievementFinished;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) Destroy(older);
        Instance = this;
        Route(techButton, techWindow, ShowTechWindow);
        Route(resetButton, resetWindow, ShowResetButton);
        Route(settingButton, settingWindow, ShowSettingWindow);
        Route(helpButton, helpWindow, ShowHelpWindow);
        Route(achievementButton, achievementWindow, ShowAchievementWindow);
        Route(statisticsButton, statisticsWindow, ShowStatisticsWindow);
        RedPointNotice.OnUpdate += OnBadgeRaised;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) RedPointNotice.OnUpdate -= OnBadgeRaised;
        _listening = false;
        if (Instance == this) Instance = null;
    }

    private static void Route(Button? button, GameObject? window, Action open)
    {
        if (button == null) return;
        button.OnClick += open;
        button.Interactable = window != null;
        // A button with nothing behind it yet reads as switched off.
        if (window != null) return;
        foreach (var image in button.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.GameObject.GetComponent<RedPoint>() == null) image.Color = image.Color.WithAlpha(DimmedAlpha);
        // Nobody could clear a badge on it.
        foreach (var badge in button.GameObject.GetComponentsInChildren<RedPoint>(includeInactive: true))
        {
            badge.muted = true;
            badge.GameObject.SetActive(false);
        }
    }

    // The ledger raises the technology badge when tech points arrive, achievements theirs when one is claimable.
    private void OnBadgeRaised(RedPointType type)
    {
        if (type == RedPointType.Tech) ShowTutorialTech();
        else if (type == RedPointType.Achievement) ShowTutorialAchievement();
    }

    public void ShowTechWindow()
    {
        AnalyticsManager.ScreenVisit("TechWindow");
        OpenTechWindow();
        if (tutorialTech != null && tutorialTech.ActiveSelf) FinishTutorial(TutorialTechSaveKey, tutorialTech, ref isTechFinished);
    }

    /// <summary>Opens the technology window without touching its hint; the top bar's tech figure opens it too.</summary>
    public void OpenTechWindow() => Open(techWindow);

    public void ShowResetButton() => Open("ResetWindow", resetWindow);

    public void ShowSettingWindow() => Open("SettingWindow", settingWindow);

    public void ShowHelpWindow() => Open("HelpWindow", helpWindow);

    public void ShowAchievementWindow()
    {
        Open("AchievementWindow", achievementWindow);
        if (tutorialAchievement != null && tutorialAchievement.ActiveSelf)
            FinishTutorial(TutorialAchievementSaveKey, tutorialAchievement, ref isAchievementFinished);
    }

    public void ShowStatisticsWindow() => Open("StatisticsWindow", statisticsWindow);

    public void ShowTutorialTech() =>
        isTechFinished = ShowTutorial(TutorialTechSaveKey, tutorialTech, tutorialTechText, "Tutorial_Tech");

    public void ShowTutorialAchievement() =>
        isAchievementFinished = ShowTutorial(TutorialAchievementSaveKey, tutorialAchievement, tutorialAchievementText, "Tutorial_Achievement");

    private static void Open(GameObject? window)
    {
        if (window == null) return;
        if (window.GetComponent<IOpenableWindow>() is { } filling) filling.Open();
        else window.SetActive(true);
    }

    private static void Open(string screen, GameObject? window)
    {
        AnalyticsManager.ScreenVisit(screen);
        Open(window);
    }

    private static bool ShowTutorial(string saveKey, GameObject? area, Text? text, string textKey)
    {
        bool done = SaveManager.LoadFallback(saveKey, false);
        area?.SetActive(!done);
        if (!done && text != null) text.Value = LocalizationManager.GetValue(textKey);
        return done;
    }

    private static void FinishTutorial(string saveKey, GameObject area, ref bool finished)
    {
        finished = true;
        SaveManager.Save(saveKey, true);
        area.SetActive(false);
    }
}
