using Engine;

/// <summary>
/// The details block of the building panel: what the building makes and from what, how well its inputs
/// are supplied, or the squad it trains; special and buff buildings show their effect instead.
/// </summary>
public sealed partial class BuildingInfo : Component
{
    /// <summary>Seconds of game time between two steps of the output bar.</summary>
    public const float ProgressTick = 0.05f;

    /// <summary>How much of the output bar one step fills.</summary>
    public const float ProgressStep = 0.055f;

    public Building? building;
    public bool isOutputing;
    public bool start_timer1;

    public GameObject? inputInfoBox;
    public GameObject? input2InfoArea;
    public GameObject? outputRateArea;
    public GameObject? unitArea;
    public GameObject? outputInfoBox;
    public GameObject? upgradeMenu;
    public GameObject? specialInfoBox;
    public GameObject? specialIconBox;
    public GameObject? buffIconBox;

    /// <summary>Stands where the supply box would be for a producer that needs no input, so its column is not bare.</summary>
    public GameObject? noInputBox;

    public Text? nameAndLevel;
    public Text? buildingDesc;
    public Text? inputResSpeed1;
    public Text? inputResSpeed2;
    public Text? inputResPer1;
    public Text? inputResPer2;
    public Text? outputRate;
    public Text? outputResSpeed;
    public Text? outputResSpeedMax;
    public Text? outputResPer;
    public Text? outputTitle;
    public Text? inputTitle;
    public Text? unitTitle;
    public Text? specialTitle;
    public Text? unitName;
    public Text? unitAtkType;
    public Text? unitAtk;
    public Text? unitDef;
    public Text? unitMad;
    public Text? unitSpd;
    public Text? specialDesc;
    public Text? buffValue;
    public Text? atkTypeLableText;
    public Text? atkLableText;
    public Text? defLableText;
    public Text? madLableText;
    public Text? spdLableText;
    public Text? noInputTitle;
    public Text? noInputText;

    public Image? input1Icon;
    public Image? input2Icon;
    public Image? outputIcon;
    public Image? rateIcon;
    public Image? progressImage;
    public Image? specialIcon;
    public Image? buffIcon;
    public Image? buffIconBg;

    /// <summary>Opens the army refill window; shown on unit buildings only.</summary>
    public Button? unitRewardButton;
    public Text? unitRewardButtonText;

    private double _nextTickAt;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        if (unitRewardButton != null) unitRewardButton.OnClick += ShowUnitRewardWindow;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening && unitRewardButton != null) unitRewardButton.OnClick -= ShowUnitRewardWindow;
        _listening = false;
    }

    /// <summary>The refill button: the army refill window, filled for the army as it stands.</summary>
    public void ShowUnitRewardWindow() => UnitRewardManager.Instance?.Open();

    protected override void OnEnable()
    {
        start_timer1 = false;
        _nextTickAt = Time.GameTime + ProgressTick;
    }

    // A per-frame look at game time in place of a new routine per step, so the bar allocates nothing;
    // as with a routine, the flag is raised once the wait is over and the step comes on the next frame.
    protected override void Update()
    {
        if (!start_timer1)
        {
            if (Time.GameTime >= _nextTickAt) start_timer1 = true;
            return;
        }
        start_timer1 = false;
        _nextTickAt = Time.GameTime + ProgressTick;
        if (progressImage == null) return;
        if (!isOutputing) progressImage.FillAmount = 0f;
        else if (progressImage.FillAmount >= 1f) progressImage.FillAmount = 0f;
        else progressImage.FillAmount += ProgressStep;
    }

    /// <summary>Shows <paramref name="target"/> and fills the block for it.</summary>
    public void ShowBuilding(Building? target)
    {
        building = target;
        UpdateInfo();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static void SetColor(Text? text, Color color)
    {
        if (text != null) text.Color = color;
    }
}
