public partial class UpgradeMenu
{
    /// <summary>
    /// A new mode needs its own case in UpdateCurrentUpgradeLv, whose default only logs and
    /// returns.
    /// </summary>
    public enum UpgradeMode
    {
        X1 = 0,
        To10 = 1,
        ToNext = 2,
        ToMax = 3,
    }
}
