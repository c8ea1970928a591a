using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether the window can open at all. The window library opens X displays only, and on a machine without one it
/// crashes the process instead of failing, so the executable asks here first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when the window can open on this machine; otherwise why it cannot.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        return Problem(Environment.GetEnvironmentVariable, CanOpenXDisplay);
    }

    /// <summary>The same answer from the given environment and X connection test.</summary>
    public static string? Problem(Func<string, string?> variable, Func<bool> canOpenXDisplay)
    {
        string? display = variable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            string? wayland = variable("WAYLAND_DISPLAY");
            return string.IsNullOrEmpty(wayland)
                ? "no display: DISPLAY and WAYLAND_DISPLAY are not set"
                : $"no X display: WAYLAND_DISPLAY={wayland} is set but DISPLAY is not, and the window needs Xwayland";
        }
        return canOpenXDisplay() ? null : $"the display DISPLAY={display} cannot be opened";
    }

    /// <summary>Connects to the X display DISPLAY names and disconnects again.</summary>
    public static unsafe bool CanOpenXDisplay()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return false;
            nint connection = ((delegate* unmanaged<nint, nint>)open)(0);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
