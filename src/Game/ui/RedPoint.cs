using Engine;
using Manager;

/// <summary>
/// A red badge on a button: something new waits behind it. It keeps two flags per type in the save — shown, and
/// no longer shown by ordinary raising — so the reset and help badges appear once, and every first clear of a map
/// shows the reset badge once more.
/// </summary>
public sealed class RedPoint : Component
{
    public const string SaveKeyPrefix = "RedPoint/";
    public const string NeverSuffix = "_never";

    public RedPointType type;

    /// <summary>The button the badge sits on; tapping it clears the badge.</summary>
    public Button? button;

    private bool _isShow;
    private bool _isNeverShow;
    [NonSerialized] private bool _listening;

    /// <summary>On a button that cannot be pressed yet: the flags still change, the badge stays out of sight.</summary>
    public bool muted;

    public bool IsShown => _isShow;

    // Made from a template, so its type is set when it comes alive.
    protected override void Awake()
    {
        button ??= GameObject.GetComponentInParent<Button>();
        RedPointNotice.OnUpdate += UpdateUi;
        RedPointNotice.OnMustUpdate += MustUpdateUi;
        RedPointNotice.OnForgetAll += Forget;
        SaveManager.onSave += Save;
        if (button != null) button.OnClick += OnClick;
        _listening = true;
        Hide();
        Load();
        if (_isShow) Show();
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        RedPointNotice.OnUpdate -= UpdateUi;
        RedPointNotice.OnMustUpdate -= MustUpdateUi;
        RedPointNotice.OnForgetAll -= Forget;
        SaveManager.onSave -= Save;
        if (button != null) button.OnClick -= OnClick;
        _listening = false;
    }

    /// <summary>"RedPoint/" and the type's name; a type outside the five uses "RedPoint/" alone.</summary>
    public string GetSaveKey() => Enum.IsDefined(type) ? SaveKeyPrefix + type : SaveKeyPrefix;

    public void UpdateUi(RedPointType raised)
    {
        if (raised != type) return;
        if (!_isNeverShow) Show();
        switch (type)
        {
            case RedPointType.Reset:
            case RedPointType.Help:
                _isNeverShow = true;
                break;
            case RedPointType.MapChange:
                RedPointNotice.MustUpdate(RedPointType.Reset);
                break;
        }
    }

    public void MustUpdateUi(RedPointType raised)
    {
        if (raised != type) return;
        Show();
        _isNeverShow = true;
    }

    public void OnClick() => Hide();

    // Without this an erased game would write the old flags into the fresh save at its first flush.
    public void Forget()
    {
        _isNeverShow = false;
        Hide();
    }

    public void Hide()
    {
        _isShow = false;
        GameObject.SetActive(false);
    }

    public void Show() => Show(true);

    public void Show(bool shown)
    {
        _isShow = shown;
        GameObject.SetActive(shown && !muted);
    }

    public void Save()
    {
        SaveManager.Save(GetSaveKey(), _isShow);
        SaveManager.Save(GetSaveKey() + NeverSuffix, _isNeverShow);
    }

    public void Load()
    {
        var key = GetSaveKey();
        if (!SaveManager.ExistsBySystem(key)) return;
        _isShow = SaveManager.LoadBySystem(key, _isShow);
        _isNeverShow = SaveManager.LoadBySystem(key + NeverSuffix, _isNeverShow);
    }
}
