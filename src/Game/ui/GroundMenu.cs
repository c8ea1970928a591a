using Config;
using Engine;
using Manager;
using Utils;

/// <summary>The panel for a tile that is not bought: its ground, relic, price and buy button.</summary>
public sealed class GroundMenu : Component
{
    public Text? groundName;
    public Text? relicText;
    public Text? costText;
    public Text? buyText;
    public Text? buyHintText;
    public Text? enemyText;
    public Text? timeText;
    public Button? buyButton;
    public GameObject? timeArea;

    /// <summary>The picture of the resource the price is paid in, beside the price.</summary>
    public Image? costIcon;

    public Tile? tile;
    public Ground? ground;
    public bool canBuy;

    /// <summary>The basic resource tiles are paid with.</summary>
    public ResConfig.BasicType costType = ResConfig.BasicType.Food;

    public string buyStr = "";
    public string notEnoughStr = "";
    private string _groundNameStr = "";
    private string _relicNameStr = "";
    [NonSerialized] private bool _listening;

    // The texts only matter while the panel is shown; a hidden panel refreshes when a tile is set.
    [NonSerialized] private Action? _onLedgerUpdated;

    protected override void Start()
    {
        _onLedgerUpdated = InterfaceRefresh.Scheduler(this, UpdateUi);
        ResManager.OnUpdated += _onLedgerUpdated;
        if (buyButton != null) buyButton.OnClick += BuyGround;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            if (_onLedgerUpdated != null) ResManager.OnUpdated -= _onLedgerUpdated;
            if (buyButton != null) buyButton.OnClick -= BuyGround;
        }
        _listening = false;
        _onLedgerUpdated = null;
    }

    /// <summary>Shows the panel for <paramref name="shown"/>.</summary>
    public void SetTile(Tile shown)
    {
        tile = shown;
        ground = shown.ground;
        UpdateUi();
    }

    public void UpdateUi()
    {
        buyStr = L("GroundMenu_Buy");
        notEnoughStr = L("GroundMenu_NotEnough");
        Set(buyHintText, L("GroundMenu_Buy_Hint"));
        if (ground == null || tile == null) return;

        _groundNameStr = L("Ground_" + ground.type);
        if (ground.type == GroundConfig.Type.Castle) Set(buyHintText, L("GroundMenu_Buy_Hint_2"));

        var relic = tile.relic;
        if (relic != null)
        {
            _relicNameStr = L(RelicNameKey(relic));
            bool showsLevel = relic.buildingTag != BuildingConfig.Tag.Special && relic.buildingTag != BuildingConfig.Tag.Buff;
            Set(groundName, showsLevel
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1} Lv.{2})", _groundNameStr, _relicNameStr, relic.lv)
                : _groundNameStr + " (" + _relicNameStr + ")");
            Set(relicText, L("GroundMenu_Hint"));
        }
        else
        {
            Set(groundName, _groundNameStr);
            Set(relicText, "");
        }

        Set(costText, Show(ground.GetBuyCost()));
        UiArt.PaintBasic(costIcon, costType);
        timeArea?.SetActive(false);

        bool mayBuy = TileManager.Instance?.IsItCanBuy(tile) ?? false;
        buyButton?.GameObject.SetActive(mayBuy);
        if (mayBuy) UpdateCanBuy();

        Set(enemyText, tile.HasLivingEnemy ? L("GroundMenu_Enemy") : "");
    }

    /// <summary>Enables the buy button exactly when the price is affordable; otherwise shows how long until it is.</summary>
    public void UpdateCanBuy()
    {
        if (ground == null) return;
        var price = ground.GetBuyCost();
        canBuy = ResManager.IsEnough(costType, price);
        if (buyButton != null) buyButton.Interactable = canBuy;
        if (canBuy)
        {
            if (costText != null) costText.Color = TileColors.CostAffordable;
            Set(buyText, buyStr);
            return;
        }
        if (costText != null) costText.Color = TileColors.CostTooHigh;
        Set(buyText, notEnoughStr);
        timeArea?.SetActive(true);
        var income = ResManager.generateBasicRes.GetValueOrDefault(costType);
        var stock = ResManager.basicRes.GetValueOrDefault(costType);
        Set(timeText, SFloat.GetTimer(income, price - stock));
    }

    /// <summary>The buy button: the grid checks the purchase, takes the price and buys the tile.</summary>
    public void BuyGround()
    {
        if (ground == null || tile == null) return;
        TileService.BuyTile(tile, costType);
    }


    // Buff relics are named by what they raise, not by their shared kind.
    private static string RelicNameKey(Building relic)
    {
        var buff = relic.BuffBuilding;
        return relic.type switch
        {
            BuildingConfig.Type.Buff_Tag when buff != null => "Building_Name_Buff_Tag_" + buff.buildingTag,
            BuildingConfig.Type.Buff_TagMini when buff != null => "Building_Name_Buff_TagMini_" + buff.buildingTag,
            BuildingConfig.Type.Buff_Type when buff != null => "Building_Name_Buff_Type_" + buff.buildingType,
            _ => "Building_Name_" + relic.type,
        };
    }

    private static string L(string key) => LocalizationManager.GetValue(key);

    private static string Show(SFloat value) => DigitsConfig.Instance?.ShowSFloat(value) ?? value.ToString();

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
