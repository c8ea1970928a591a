using Engine;
using Manager;

// The special gift's row and panel. The row's button is pressable exactly while the gift is offered (the trusted
// clock synced before its deadline); the panel shows the gift and its amounts before the claim, its thanks after.
// Without a gift in the content the row stays hidden.
public sealed partial class SettingWindow
{
    public SpecialReward? specialReward;
    public GameObject? specialRewardRow;
    public Button? specialRewardWindowButton;
    public GameObject? specialRewardWindow;
    public Text? specialRewardWindowTitle;
    public Button? specialRewardWindowYes;
    public Button? specialRewardWindowNo;
    public Text? specialRewardWindowBefore;
    public Text? specialRewardWindowAfter;

    [NonSerialized] private bool _rewardWired;

    private void WireReward()
    {
        if (_rewardWired) return;
        _rewardWired = true;
        specialReward ??= SpecialReward.Instance;
        if (specialRewardWindowButton != null) specialRewardWindowButton.OnClick += ShowSpecialRewardWindow;
        if (specialRewardWindowYes != null) specialRewardWindowYes.OnClick += ClaimSpecialReward;
        if (specialRewardWindowNo != null) specialRewardWindowNo.OnClick += CloseSpecialRewardWindow;
        SpecialReward.OnClicked += ShowSpecialRewardWindow;
        SpecialReward.OnChanged += UpdateShowSpecialRewardWindowButton;
        UpdateShowSpecialRewardWindowButton();
        CloseSpecialRewardWindow();
    }

    private void UnwireReward()
    {
        if (!_rewardWired) return;
        _rewardWired = false;
        if (specialRewardWindowButton != null) specialRewardWindowButton.OnClick -= ShowSpecialRewardWindow;
        if (specialRewardWindowYes != null) specialRewardWindowYes.OnClick -= ClaimSpecialReward;
        if (specialRewardWindowNo != null) specialRewardWindowNo.OnClick -= CloseSpecialRewardWindow;
        SpecialReward.OnClicked -= ShowSpecialRewardWindow;
        SpecialReward.OnChanged -= UpdateShowSpecialRewardWindowButton;
    }

    /// <summary>Shows the panel: the gift and its amounts until it is claimed, the thanks after.</summary>
    public void ShowSpecialRewardWindow()
    {
        if (specialRewardWindow == null || specialReward == null) return;
        WriteRewardTexts();
        bool got = specialReward.isGot;
        specialRewardWindowAfter?.GameObject.SetActive(got);
        specialRewardWindowBefore?.GameObject.SetActive(!got);
        if (specialRewardWindowYes != null) specialRewardWindowYes.Interactable = specialReward.CanClaim;
        specialRewardWindow.SetActive(true);
    }

    public void CloseSpecialRewardWindow() => specialRewardWindow?.SetActive(false);

    /// <summary>The row's button is pressable exactly while the gift is offered; no gift, no row.</summary>
    public void UpdateShowSpecialRewardWindowButton()
    {
        specialRewardRow?.SetActive(specialReward != null);
        if (specialRewardWindowButton != null) specialRewardWindowButton.Interactable = specialReward is { IsAvailable: true };
        if (specialRewardWindowYes != null && specialReward != null) specialRewardWindowYes.Interactable = specialReward.CanClaim;
    }

    private void ClaimSpecialReward() => specialReward?.GetReward();

    private void WriteRewardTexts()
    {
        if (specialReward == null) return;
        if (specialRewardWindowTitle != null) specialRewardWindowTitle.Value = LocalizationManager.GetValue(specialReward.title);
        if (specialRewardWindowBefore != null)
        {
            specialRewardWindowBefore.Value = LocalizationManager.GetValue(specialReward.desc) + "\n\n"
                + LocalizationManager.GetValue("Setting_Reward_Second_Desc_Before")
                    .Replace("{1}", specialReward.FoodText).Replace("{2}", specialReward.MakeText)
                    .Replace("{3}", specialReward.ManaText).Replace("{4}", specialReward.TechText);
        }
        if (specialRewardWindowAfter != null) specialRewardWindowAfter.Value = LocalizationManager.GetValue("Setting_Reward_Second_Desc_After");
    }
}
