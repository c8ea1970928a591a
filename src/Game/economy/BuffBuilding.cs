using Config;
using Engine;

/// <summary>
/// The buff part of a buff building. <see cref="valueFloat1"/> multiplies the output of every
/// matching building in reach; for a building with a technology each solve overwrites it with
/// that technology's buff, one without (a relic) keeps its designer factor.
/// </summary>
public sealed class BuffBuilding : Component
{
    public int buffDistance;
    public float valueFloat1 = 1f;
    public BuildingConfig.Type buildingType;
    public BuildingConfig.Tag buildingTag;

    private Building? _building;
    private BuildingConfig.Type _type;

    public Building? BoundBuilding => _building;

    public BuildingConfig.Type BoundType => _type;

    protected override void Start()
    {
        _building = GameObject.GetComponent<Building>();
        if (_building is null)
        {
            Log.Error("数据设定错误：增益建筑缺少Building组件：" + GameObject.Name);
            return;
        }
        _type = _building.type;
    }
}
