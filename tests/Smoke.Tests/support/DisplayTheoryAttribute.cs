namespace Smoke.Tests.Support;

/// <summary>A theory that needs a display, skipped with the reason when there is none (see <see cref="DisplayFactAttribute"/>).</summary>
internal sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!GameProcess.HasDisplay && GameProcess.FindOnPath("xvfb-run") == null)
            Skip = "no display: DISPLAY is unset and xvfb-run is not installed (apt-get install xvfb xauth)";
    }
}
