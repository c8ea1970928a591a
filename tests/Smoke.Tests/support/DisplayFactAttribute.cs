namespace Smoke.Tests.Support;

/// <summary>A fact that needs a display: a real one (DISPLAY) or a virtual one through xvfb-run. Skipped, with the reason, when neither exists.</summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameProcess.HasDisplay && GameProcess.FindOnPath("xvfb-run") == null)
            Skip = "no display: DISPLAY is unset and xvfb-run is not installed (apt-get install xvfb xauth)";
    }
}
