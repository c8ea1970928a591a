public partial class RedPoint
{
    /// <summary>
    /// The numbers are explicit, so reordering the names changes no value.
    /// </summary>
    public enum RedPointType
    {
        Tech = 0,
        Reset = 1,
        MapChange = 2,
        Help = 3,
        Achievement = 4,
    }
}
