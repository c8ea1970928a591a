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
        InterfaceRefresh.OnTextsChanged += _onLedgerUpdated;
        if (buyButton != null) buyButton.OnClick += BuyGround;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            if (_onLedgerUpdated != null) ResManager.OnUpdated -= _onLedgerUpdated;
            if (_onLedgerUpdated != null) InterfaceRefresh.OnTextsChanged -= _onLedgerUpdated;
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

        // Guarded land is not for sale until its group is beaten.
        bool guarded = tile.HasLivingEnemy;
        bool mayBuy = !guarded && (TileManager.Instance?.IsItCanBuy(tile) ?? false);
        buyButton?.GameObject.SetActive(mayBuy);
        if (mayBuy) UpdateCanBuy();
        // Without the button the price still says whether the stock would pay it.
        else if (costText != null)
            costText.Color = ResManager.IsEnough(costType, ground.GetBuyCost()) ? UiColors.White : UiColors.PriceTooHigh;

        Set(enemyText, guarded ? GuardText(tile.enemyGroup!) : "");
        // One sentence says what buying gives: the relic's, the guard's, or the plain hint.
        if (relic != null || guarded) Set(buyHintText, "");
        Arrange();
    }

    /// <summary>"Guarded by" the group's strongest squad and its level; a boss says so.</summary>
    public static string GuardText(EnemyGroup group)
    {
        var squad = group.Strongest();
        string name = squad != null ? L(BuildButton.UnitNamePrefix + squad.type) : "";
        string level = (squad?.lv ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return L(group.isBoss ? "GroundMenu_Guard_Boss" : "GroundMenu_Guard").Replace("{1}", name).Replace("{2}", level);
    }

    // Rows stack from the top and empty ones take no room, so the panel (and the sheet holding it) is only as tall
    // as what it says. The waiting time fits under the price beside the button, so the height does not change when
    // the stock crosses the price.
    private void Arrange()
    {
        float y = TopMargin + RowHeight(groundName);
        y = Stack(relicText, y);
        y = Stack(enemyText, y);
        y += RowGap;
        _priceRowY = y;
        Place(buyButton?.GameObject, y);
        bool buyShown = buyButton != null && buyButton.GameObject.ActiveSelf;
        PlacePrice();
        y += buyShown ? BuyRowHeight : PriceRowHeight;
        y = Stack(buyHintText, y);
        Rect.SetSize(new System.Numerics.Vector2(Rect.Size.X, y + BottomMargin));
    }

    // The price sits level with the middle of the button, or above the waiting time when that shows.
    private void PlacePrice()
    {
        bool buyShown = buyButton != null && buyButton.GameObject.ActiveSelf;
        bool waiting = timeArea != null && timeArea.ActiveSelf;
        float drop = buyShown && !waiting ? (BuyRowHeight - PriceRowHeight) / 2 : 0f;
        Place(costText?.GameObject, _priceRowY + drop);
        Place(costIcon?.GameObject, _priceRowY + drop + CostIconDrop);
        Place(timeArea, _priceRowY + PriceRowHeight - TimeOverlap);
    }

    private float _priceRowY;

    private const float TopMargin = 20f;
    private const float RowGap = 10f;
    private const float BottomMargin = 30f;
    private const float CostIconDrop = 7f;
    private const float PriceRowHeight = 70f;
    private const float BuyRowHeight = 110f;
    // The waiting time's row reaches this far up into the price's, whose text is centred in its row.
    private const float TimeOverlap = 10f;
    private const float MinTextRow = 60f;

    private static float RowHeight(Text? text) => text != null ? text.Rect.Size.Y : 0f;

    private static float Stack(Text? text, float y)
    {
        if (text == null) return y;
        bool shown = text.Value.Length > 0;
        text.GameObject.SetActive(shown);
        if (!shown) return y;
        // A text that wraps to more lines than its row holds gets the room it needs.
        float height = MathF.Max(MinTextRow, text.PreferredHeight + RowGap);
        text.Rect.SetSize(new System.Numerics.Vector2(text.Rect.Size.X, height));
        text.Rect.AnchoredPosition = new System.Numerics.Vector2(text.Rect.AnchoredPosition.X, y + RowGap);
        return y + RowGap + height;
    }

    private static void Place(GameObject? o, float y)
    {
        if (o != null) o.Rect.AnchoredPosition = new System.Numerics.Vector2(o.Rect.AnchoredPosition.X, y);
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
            if (costText != null) costText.Color = UiColors.White;
            Set(buyText, buyStr);
            timeArea?.SetActive(false);
            PlacePrice();
            return;
        }
        if (costText != null) costText.Color = UiColors.PriceTooHigh;
        Set(buyText, notEnoughStr);
        timeArea?.SetActive(true);
        var income = ResManager.generateBasicRes.GetValueOrDefault(costType);
        var stock = ResManager.basicRes.GetValueOrDefault(costType);
        Set(timeText, SFloat.GetTimer(income, price - stock));
        PlacePrice();
    }

    /// <summary>The buy button: the grid checks the purchase, takes the price and buys the tile.</summary>
    public void BuyGround()
    {
        if (ground == null || tile == null) return;
        var question = ConfirmRules.QuestionFor(null, null, costType, ground.GetBuyCost(), ResConfig.BasicType.Null, SFloat.Zero);
        var bought = tile;
        ConfirmRules.AskFirst(question, () => Buy(bought));
    }

    // After a question the panel may show another tile: the grid looks at the tile and the stock again.
    private void Buy(Tile bought)
    {
        if (bought != tile || bought.IsDestroyed) return;
        TileService.BuyTile(bought, costType);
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
