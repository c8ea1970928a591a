namespace Engine.Raylib;

/// <summary>
/// Finds the clicks the window library never showed: it only knows the button's state at each poll, so a press and
/// release in one poll (some touchpads' tap-to-click) leave no trace there. Compares the presses the system reported
/// with those the window library showed, frame by frame. A system press may be read one frame before the library
/// shows it, so a press counts as lost only when it is still unmatched a frame later; a press the library showed
/// that the system count never had (a click that brought the window forward) is forgotten after a frame too.
/// </summary>
public sealed class LostClicks
{
    private int _balance;
    private int _previousBalance;

    /// <summary>
    /// One frame: the system presses read since the last frame over the window, and whether the window library shows
    /// a press this frame. Returns how many clicks to replay as taps now.
    /// </summary>
    public int Frame(int systemPresses, bool libraryPressed)
    {
        _balance += systemPresses - (libraryPressed ? 1 : 0);
        int lost = 0;
        if (_balance > 0 && _previousBalance > 0)
        {
            lost = Math.Min(_balance, _previousBalance);
            _balance -= lost;
        }
        else if (_balance < 0 && _previousBalance < 0)
        {
            _balance = 0;
        }
        _previousBalance = _balance;
        return lost;
    }
}
