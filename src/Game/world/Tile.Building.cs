using System.Numerics;
using Config;
using Engine;
using Manager;

// Placing a building: it stands on the tile at once, grows in, and only on BuildFinished do the counts,
// buffs and network learn of it.
public sealed partial class Tile
{
    /// <summary>How much the frame, then the picture, grow per construction step.</summary>
    public const float BuildStep = 0.2f;

    private static readonly Vector3 Hidden = new(0, 0, 1);

    [NonSerialized] private double _nextBuildTickAt;

    /// <summary>
    /// A barrack came onto the grid (placed or restored). The army registers its squad here and stores it
    /// as <c>barrack.unit</c>; the tile then lets the barrack refresh its cap and itself.
    /// </summary>
    public static event Action<Barrack>? OnBarrackAdded
    {
        add => EventGuard.Subscribe(ref _onBarrackAdded, value, nameof(OnBarrackAdded));
        remove => EventGuard.Unsubscribe(ref _onBarrackAdded, value, nameof(OnBarrackAdded));
    }

    private static Action<Barrack>? _onBarrackAdded;

    /// <summary>A barrack is leaving the grid because its building is replaced; the army removes its squad at once.</summary>
    public static event Action<Barrack>? OnBarrackRemoved
    {
        add => EventGuard.Subscribe(ref _onBarrackRemoved, value, nameof(OnBarrackRemoved));
        remove => EventGuard.Unsubscribe(ref _onBarrackRemoved, value, nameof(OnBarrackRemoved));
    }

    private static Action<Barrack>? _onBarrackRemoved;

    /// <summary>
    /// Places a new copy of a catalog template, replacing any old building (whose level is lost), and starts the
    /// construction animation. The caller has taken the costs.
    /// </summary>
    public void SetBuilding(GameObject template)
    {
        RemoveBuilding();
        var placed = Instantiate(template, GameObject).GetComponent<Building>();
        if (placed == null)
        {
            Log.Error("建筑模板缺少Building组件：" + template.Name);
            return;
        }
        SetBuilding(placed);

        isBuilding = true;
        start_timer2 = false;
        _nextBuildTickAt = Time.GameTime + AnimationTick;
        _onWorkBegun?.Invoke(this);
        if (buildingImage != null) buildingImage.Transform.LocalScale = Hidden;
        if (buildingBg != null) buildingBg.Transform.LocalScale = Hidden;
    }

    /// <summary>Makes an existing building object the tile's building and draws it; raises no events.</summary>
    public void SetBuilding(Building placed)
    {
        building = placed;
        UpdateBuildingImage(placed);
        if (placed.buildingTag == BuildingConfig.Tag.Unit) AddBarrack(placed);
    }

    /// <summary>Announces a finished building: the grid, the network and the building's listeners, in that order.</summary>
    public void BuildFinished()
    {
        _onUpdated?.Invoke(this);
        ShowLevelBar();
        UpdateMark();
        ResManager.UpdateAllRes();
        if (building != null) Building.RaiseUpdated(building);
    }

    /// <summary>The barrack of the tile's building, if it has one.</summary>
    public Barrack? Barrack => building?.GameObject.GetComponentInChildren<Barrack>(includeInactive: true);

    private void RemoveBuilding()
    {
        if (building == null) return;
        if (building.buildingTag == BuildingConfig.Tag.Unit)
        {
            var barrack = Barrack;
            if (barrack != null)
            {
                _onBarrackRemoved?.Invoke(barrack);
                if (barrack.GameObject != building.GameObject) Destroy(barrack.GameObject);
            }
        }
        if (building == relic) relic = null;
        Destroy(building.GameObject);
        building = null;
    }

    private void AddBarrack(Building placed)
    {
        var barrack = placed.GameObject.GetComponentInChildren<Barrack>(includeInactive: true);
        if (barrack == null)
        {
            Log.Error("兵营建筑缺少Barrack组件：" + placed.GameObject.Name);
            return;
        }
        _onBarrackAdded?.Invoke(barrack);
        if (barrack.unit == null) return;
        barrack.UpdateUnitMaxMan();
        barrack.UpdateSelf();
    }

    private void StepConstruction()
    {
        if (!start_timer2)
        {
            start_timer2 = IsDue(_nextBuildTickAt);
            return;
        }
        start_timer2 = false;
        _nextBuildTickAt = Time.GameTime + AnimationTick;

        if (Grow(buildingBg) || Grow(buildingImage)) return;
        try
        {
            BuildFinished();
        }
        finally
        {
            isBuilding = false;
        }
    }

    // One step of growth; false once the picture has reached full size.
    private static bool Grow(Image? picture)
    {
        if (picture == null) return false;
        var scale = picture.Transform.LocalScale;
        if (scale.Y >= 1f) return false;
        float next = Math.Min(1f, scale.Y + BuildStep);
        picture.Transform.LocalScale = new Vector3(Math.Min(1f, scale.X + BuildStep), next, scale.Z);
        return true;
    }
}
