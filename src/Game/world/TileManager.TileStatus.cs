/*
 * Numbers three states explicitly from zero, so an unset TileStatus reads as Empty.
 */
namespace Manager;

public partial class TileManager
{
    public enum TileStatus
    {
        Empty = 0,
        Start = 1,
        Done = 2,
    }
}
