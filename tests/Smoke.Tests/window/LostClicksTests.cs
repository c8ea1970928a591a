using Engine.Raylib;

namespace Smoke.Tests.Window;

public class LostClicksTests
{
    // Each frame is the system's presses and whether the window library shows a press ("P") or not ("-").
    [Theory]
    [InlineData("1- 0- 0-", "0 1 0")]             // press and release in one poll: replayed a frame later, once
    [InlineData("1P 0- 0-", "0 0 0")]             // an ordinary click, seen by both in one frame
    [InlineData("1- 0P 0-", "0 0 0")]             // the system's press read a frame before the library shows it
    [InlineData("2- 0- 0-", "0 2 0")]             // two quick taps in one poll
    [InlineData("2- 0P 0-", "0 1 0")]             // two presses, the library saw the second
    [InlineData("0P 0- 1- 0- 0-", "0 0 0 1 0")]   // a click only the library saw does not swallow a later lost one
    [InlineData("1- 0- 1P 0- 1- 0-", "0 1 0 0 0 1")]
    public void Presses_the_window_library_never_showed_are_replayed_once_a_frame_later(string frames, string expected)
    {
        var lost = new LostClicks();

        var replayed = frames.Split(' ').Select(f => lost.Frame(f[0] - '0', f[1] == 'P'));

        Assert.Equal(expected, string.Join(' ', replayed));
    }
}
