using Engine;
using Manager;

/// <summary>
/// The two-button confirmation: a title, a text, Back and OK. Both buttons close it; OK runs the stored apply
/// action and Back the cancel action. Asked through <see cref="Ask"/>, it also shows a "don't ask again" switch
/// that, ticked when OK is tapped, stops that question for good (<see cref="ConfirmRules"/>).
/// </summary>
public sealed class SecondConfirmWindow : Component, IClosableWindow
{
    /// <summary>The main scene's confirmation, which the game's questions use; null where none is built.</summary>
    public static SecondConfirmWindow? Shared { get; private set; }

    public Text? _titleText;
    public Text? _descText;
    public Button? _cancelButton;
    public Button? _applyButton;
    public Text? _cancelText;
    public Text? _applyText;
    public Toggle? _dontAskToggle;
    public Text? _dontAskText;

    private Action? _cancelAction;
    private Action? _applyAction;
    private string? _settingKey;

    /// <summary>The setting the switch stands for while a question is shown, else null.</summary>
    public string? SettingKey => _settingKey;

    protected override void Start()
    {
        var older = Shared;
        if (older != null && older != this && !older.IsDestroyed) Destroy(older.GameObject);
        Shared = this;
        if (_cancelButton != null) _cancelButton.OnClick += Cancel;
        if (_applyButton != null) _applyButton.OnClick += Apply;
        GameManager.OnRestarted += Close;
        if (_applyAction == null && _cancelAction == null) Close();
    }

    protected override void OnDestroy()
    {
        if (_cancelButton != null) _cancelButton.OnClick -= Cancel;
        if (_applyButton != null) _applyButton.OnClick -= Apply;
        GameManager.OnRestarted -= Close;
        if (Shared == this) Shared = null;
    }

    /// <summary>Shows the window with both texts; the apply button only when there is an apply action.</summary>
    public void Init(string title, string desc, Action? applyAction, Action? cancelAction)
    {
        SetTitle(title);
        SetDesc(desc);
        _applyButton?.GameObject.SetActive(applyAction != null);
        ShowNoButton(true);
        _applyAction = applyAction;
        _cancelAction = cancelAction;
        _settingKey = null;
        _dontAskToggle?.GameObject.SetActive(false);
        ReSetButtonText();
        GameObject.SetActive(true);
    }

    /// <summary>Puts <paramref name="question"/> with its "don't ask again" switch, off; OK runs <paramref name="proceed"/>.</summary>
    public void Ask(ConfirmQuestion question, Action proceed)
    {
        Init(LocalizationManager.GetValue("Confirm_Title"), question.Text, proceed, null);
        _settingKey = question.SettingKey;
        if (_dontAskToggle != null)
        {
            _dontAskToggle.SetIsOnWithoutNotify(false);
            _dontAskToggle.GameObject.SetActive(true);
        }
        if (_dontAskText != null) _dontAskText.Value = LocalizationManager.GetValue("Confirm_DontAsk");
    }

    public void SetTitle(string title)
    {
        if (_titleText != null) _titleText.Value = title;
    }

    public void SetDesc(string desc)
    {
        if (_descText != null) _descText.Value = desc;
    }

    public void SetApplyAction(Action? action) => _applyAction = action;

    public void SetCancelAction(Action? action) => _cancelAction = action;

    public void SetApplyText(string text)
    {
        if (_applyText != null) _applyText.Value = text;
    }

    public void SetCancelText(string text)
    {
        if (_cancelText != null) _cancelText.Value = text;
    }

    public void ShowNoButton(bool shown) => _cancelButton?.GameObject.SetActive(shown);

    public void ReSetButtonText()
    {
        SetCancelText(LocalizationManager.GetValue("Common_Return"));
        SetApplyText(LocalizationManager.GetValue("Common_Ok"));
    }

    /// <summary>Closes without an answer; Esc and the backdrop count as Back.</summary>
    public void Close() => Finish(null);

    private void Cancel() => Finish(_cancelAction);

    private void Apply()
    {
        if (_settingKey != null && _dontAskToggle is { IsOn: true }) ConfirmRules.SetAsked(_settingKey, false);
        Finish(_applyAction);
    }

    // The actions are cleared before one runs, so an action that asks again gets a fresh window.
    private void Finish(Action? action)
    {
        _applyAction = null;
        _cancelAction = null;
        _settingKey = null;
        GameObject.SetActive(false);
        action?.Invoke();
    }
}
