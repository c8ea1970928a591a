using Config;
using Engine;
using Manager;

// The switches of several choices: language, number notation, autosave interval and the two questions. Each
// shows the choice in force before it listens, so opening the window changes nothing.
public sealed partial class SettingWindow
{
    [NonSerialized] private readonly List<(Toggle Toggle, Action<bool> Listener)> _choiceListeners = new();

    private IEnumerable<(Toggle? Toggle, string Language)> LanguageToggles() => new[]
    {
        (simplifiedChineseToggle, LocalizationManager.SimplifiedChinese),
        (traditionalChineseToggle, LocalizationManager.TraditionalChinese),
        (japaneseToggle, LocalizationManager.Japanese),
        (englishToggle, LocalizationManager.English),
    };

    /// <summary>Puts every switch of a choice at the value in force, without acting on it.</summary>
    private void ShowCurrentChoices()
    {
        string current = LocalizationManager.Instance?.language ?? LocalizationManager.English;
        string language = SaveManager.Init() ? SaveManager.LoadFallback(LocalizationManager.SaveKey, current) : current;
        foreach (var (toggle, name) in LanguageToggles()) toggle?.SetIsOnWithoutNotify(name == language);
        for (int i = 0; i < notationToggles.Count; i++) notationToggles[i].SetIsOnWithoutNotify(i == (int)DigitsConfig.Notation);
        float interval = AutoSave.CurrentInterval;
        for (int i = 0; i < autosaveToggles.Count && i < AutoSave.Choices.Count; i++)
            autosaveToggles[i].SetIsOnWithoutNotify(AutoSave.Choices[i] == interval);
        confirmRebuildToggle?.SetIsOnWithoutNotify(ConfirmRules.IsAsked(ConfirmRules.RebuildSettingKey));
        confirmLargeSpendToggle?.SetIsOnWithoutNotify(ConfirmRules.IsAsked(ConfirmRules.LargeSpendSettingKey));
        fullScreenToggle?.SetIsOnWithoutNotify(Display.FullScreen);
    }

    private void WireChoices()
    {
        foreach (var (toggle, name) in LanguageToggles()) Listen(toggle, () => ChangeLanguage(name));
        for (int i = 0; i < notationToggles.Count; i++)
        {
            var notation = (NumberNotation)i;
            Listen(notationToggles[i], () => ChooseNotation(notation));
        }
        for (int i = 0; i < autosaveToggles.Count && i < AutoSave.Choices.Count; i++)
        {
            float seconds = AutoSave.Choices[i];
            Listen(autosaveToggles[i], () => AutoSave.ChooseInterval(seconds));
        }
        ListenBoth(confirmRebuildToggle, on => ConfirmRules.SetAsked(ConfirmRules.RebuildSettingKey, on));
        ListenBoth(confirmLargeSpendToggle, on => ConfirmRules.SetAsked(ConfirmRules.LargeSpendSettingKey, on));
    }

    private void UnwireChoices()
    {
        foreach (var (toggle, listener) in _choiceListeners) toggle.OnValueChanged -= listener;
        _choiceListeners.Clear();
    }

    // A choice in a group acts when its switch turns on; turning off is the other switch's business.
    private void Listen(Toggle? toggle, Action chosen) => ListenBoth(toggle, on =>
    {
        if (on) chosen();
    });

    private void ListenBoth(Toggle? toggle, Action<bool> listener)
    {
        if (toggle == null) return;
        toggle.OnValueChanged += listener;
        _choiceListeners.Add((toggle, listener));
    }

    private void ChooseNotation(NumberNotation notation)
    {
        DigitsConfig.ChooseNotation(notation);
        InterfaceRefresh.TextsChanged();
    }
}
