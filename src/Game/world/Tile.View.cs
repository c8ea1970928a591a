/*
 * Turns the tile's state into what the player sees; nothing here changes the ground, the building
 * or the purchase. Awake hides the marks, draws the ground and then the relic's picture if there
 * is one. After that, colours follow the fog through UpdateTileColor, and UpdateMark runs on each
 * resource update and each purchase of a tile. The cover and the buff-area mark are driven from
 * outside by the grid's highlight walk. The view parts may be missing, so they are tested for null
 * before use.
 */
using System.Numerics;
using Config;
using Engine;
using Manager;

// What the tile shows for its state: ground colour, fog, building picture and frame, and the marks.
public sealed partial class Tile
{
    private static readonly Vector3 BuildingPicturePosition = new(0, -10, 0);
    // A tower's picture sits in the round window low in our tower frames.
    private static readonly Vector3 TowerPicturePosition = new(0, -32, 0);
    private const float BuildingPictureSize = 160f;
    private const float BarrackPictureSize = 180f;
    private const float TowerPictureSize = 92f;

    /// <summary>
    /// Starts below any real level, so the first ShowLevel call writes the text.
    /// </summary>
    [NonSerialized] private int _shownLevel = -1;

    /// <summary>
    /// Awake looks these two up only when they are still null, so a value set earlier is kept.
    /// </summary>
    internal Image? _image;
    internal Button? _button;

    public Image? buildingImage;
    public Image? buildingBg;
    public GameObject? canBuyMark;
    public GameObject? canBuildMark;
    public GameObject? mist;

    /// <summary>The dark cover: the purchase animation and the reach highlight use it.</summary>
    public GameObject? mark;

    public GameObject? buffAreaMark;
    public GameObject? lvBar;
    public Text? lvText;
    public GameObject? buffMark;
    public GameObject? upgradeMark;
    public GameObject? warningMark;
    public GameObject? outputArea;
    public Image? outputIcon;
    public Image? outputBg;
    public Text? outputText;
    public GameObject? treasureIcon;

    /// <summary>
    /// Needs the ground chosen first; without one the sprite is cleared.
    /// </summary>
    public void UpdateGroundImage()
    {
        if (_image != null) _image.Sprite = ground?.spriteImage;
        UpdateTileColor();
    }

    /// <summary>
    /// Sets the visible state first and then takes it back for a fogged tile, so one call is right
    /// in both directions.
    /// </summary>
    public void UpdateTileColor()
    {
        if (_button != null) _button.Interactable = true;
        SetActive(mist, false);
        if (enemyGroup != null)
        {
            enemyGroup.GameObject.SetActive(!enemyGroup.isDead);
            if (!enemyGroup.isDead) enemyGroup.GameObject.GetComponent<EnemyGroupLook>()?.Refresh(enemyGroup);
        }

        // A bought tile counts as visible even when isCanSee is false, because the fog walk leaves
        // its own start tile untouched. Under fog the ground keeps its last colour.
        if (!isPurchased && !isCanSee)
        {
            SetActive(mist, true);
            if (enemyGroup != null) enemyGroup.GameObject.SetActive(false);
            if (_button != null) _button.Interactable = false;
        }
        else if (_image != null)
        {
            _image.Color = isPurchased ? UiColors.TileBought : UiColors.TileSeen;
        }
    }

    /// <summary>Draws <paramref name="b"/> as the tile's building picture and frame.</summary>
    public void UpdateBuildingImage(Building b)
    {
        // Runs before the null check, so whichever of the two images exists is still switched on.
        ShowBuildingPicture(true);
        if (buildingImage == null || buildingBg == null) return;
        buildingImage.Sprite = TileArt.ForBuilding(b);
        buildingImage.Color = UiColors.TileBought;
        buildingImage.Rect.AnchoredPosition = OnScreen(BuildingPicturePosition);
        float size = b.buildingTag == BuildingConfig.Tag.Unit ? BarrackPictureSize : BuildingPictureSize;
        buildingImage.Rect.SizeDelta = new Vector2(size, size);

        buildingBg.Sprite = TileArt.Frame(FrameOf(b));
        bool isRelicTower = b.techType == default;
        if (IsCrossing(b)) buildingImage.Color = UiColors.Invisible;
        // Replaces the general position and size set above: a tower's picture is 92 wide, not 160.
        if (b.buildingTag == BuildingConfig.Tag.Buff)
        {
            buildingImage.Rect.AnchoredPosition = OnScreen(TowerPicturePosition);
            buildingImage.Rect.SizeDelta = new Vector2(TowerPictureSize, TowerPictureSize);
        }

        // An unbought relic is drawn dim and the method ends here, so its tag's frame colour needs
        // another call after the purchase. A relic bridge or tunnel shows only its frame.
        if (relic != null && !isPurchased)
        {
            buildingImage.Color = IsCrossing(b) ? UiColors.Invisible : UiColors.RelicPicture;
            buildingBg.Color = UiColors.RelicFrame;
            return;
        }

        buildingImage.Color = UiColors.TileBought;
        buildingBg.Color = b.buildingTag switch
        {
            BuildingConfig.Tag.Food => UiColors.ForTag(BuildingConfig.Tag.Food),
            BuildingConfig.Tag.Make => UiColors.ForTag(BuildingConfig.Tag.Make),
            BuildingConfig.Tag.Mana => UiColors.ForTag(BuildingConfig.Tag.Mana),
            BuildingConfig.Tag.Unit => UiColors.ForTag(BuildingConfig.Tag.Unit),
            BuildingConfig.Tag.Buff => isRelicTower ? UiColors.TowerFrame : UiColors.MiniTowerFrame,
            _ => UiColors.TileBought,
        };
        // Must follow the colour reset above, which would make the picture visible again.
        if (b.buildingTag == BuildingConfig.Tag.Special) buildingImage.Color = UiColors.Invisible;
    }

    /// <summary>Refreshes the invitations to buy, build and upgrade and the missing-input warning.</summary>
    public void UpdateMark()
    {
        // An event being raised still calls the handlers it started with, so a tile destroyed
        // meanwhile can end up here.
        if (IsDestroyed) return;
        if (!isPurchased)
        {
            SetActive(canBuyMark, IsWorthBuying());
            return;
        }
        SetActive(canBuyMark, false);
        SetActive(canBuildMark, building == null);
        // Towers get no level text, upgrade marks or input warning.
        if (building == null || building.buildingTag == BuildingConfig.Tag.Buff) return;

        ShowLevel(building.lv);
        ShowUpgradeMarks(building);
        SetActive(warningMark, building.IsNeedInput());
    }

    internal void SetCover(bool shown) => SetActive(mark, shown);

    internal void SetBuffArea(bool shown) => SetActive(buffAreaMark, shown);

    /// <summary>
    /// A missing mark object counts as not shown.
    /// </summary>
    internal bool IsCoverShown => mark != null && mark.ActiveSelf;

    internal bool IsBuffAreaShown => buffAreaMark != null && buffAreaMark.ActiveSelf;

    // The buy mark always tests Food, whatever the ground menu charges.
    private bool IsWorthBuying()
    {
        // IsItCanBuy leaves enemies and price to its caller, so both are tested here; UpdateMark
        // has already ruled out bought tiles.
        var grid = TileManager.Instance;
        if (grid == null || ground == null || HasLivingEnemy) return false;
        return ResManager.IsEnough(ResConfig.BasicType.Food, ground.GetBuyCost()) && grid.IsItCanBuy(this);
    }

    /// <summary>
    /// Awake calls this before ReadTreasure, which may switch the treasure icon on again; the
    /// reverse order would lose it.
    /// </summary>
    private void HideMarks()
    {
        SetActive(canBuyMark, false);
        SetActive(canBuildMark, false);
        SetActive(mark, false);
        SetActive(warningMark, false);
        SetActive(treasureIcon, false);
        SetActive(lvBar, false);
        SetActive(outputArea, false);
    }

    private void ShowBuildingPicture(bool shown)
    {
        if (buildingImage != null) buildingImage.GameObject.SetActive(shown);
        if (buildingBg != null) buildingBg.GameObject.SetActive(shown);
    }

    /// <summary>
    /// Without a building the bar stays as it was.
    /// </summary>
    private void ShowLevelBar()
    {
        if (building == null) return;
        bool shown = building.buildingTag != BuildingConfig.Tag.Special && building.buildingTag != BuildingConfig.Tag.Buff;
        SetActive(lvBar, shown);
        if (shown) ShowLevel(building.lv);
    }

    /// <summary>
    /// IsItCanExpand names the same two types as carrying the land onward.
    /// </summary>
    private static bool IsCrossing(Building b) => b.type == BuildingConfig.Type.Bridge || b.type == BuildingConfig.Type.Tunnel;

    // The marks refresh on every ledger tick; the level text is only rebuilt when the level changed.
    private void ShowLevel(int lv)
    {
        // An emptied label is rewritten even at an unchanged level: at level 3, "3" is skipped but
        // "" becomes "3" again.
        if (lvText == null || (lv == _shownLevel && lvText.Value.Length > 0)) return;
        _shownLevel = lv;
        lvText.Value = lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
