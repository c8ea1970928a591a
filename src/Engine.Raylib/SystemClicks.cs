using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Left-button presses as the X server reports them, on a connection of our own: raw input events, which every
/// client may ask for and which the window library's own event handling never sees. Null from <see cref="Open"/>
/// where there is no X display or no XInput 2; the window then relies on the library's button state alone.
/// </summary>
public sealed unsafe class SystemClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;
    private const int EventSize = 192;

    private readonly nint _x11;
    private readonly nint _xi;
    private readonly nint _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private readonly byte* _event;

    private SystemClicks(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>A reader on the display DISPLAY names, or null when raw events cannot be had there.</summary>
    public static SystemClicks? Open()
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || IntPtr.Size != 8) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        nint display = 0;
        try
        {
            display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
            if (display != 0 && SelectRawPresses(x11, xi, display, out int opcode)) return new SystemClicks(x11, xi, display, opcode);
        }
        catch (EntryPointNotFoundException)
        {
            // An Xlib without these calls: no raw events.
        }
        if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    private static bool SelectRawPresses(nint x11, nint xi, nint display, out int opcode)
    {
        opcode = 0;
        var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int op, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (queryExtension(display, name, &op, &firstEvent, &firstError) == 0) return false;
        }
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        // 2.2 gets raw events during the button's implicit grab too, which the window's own press starts.
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0) return false;

        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with the raw press bit set.
        byte* bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        byte* mask = stackalloc byte[16];
        *(int*)mask = AllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;
        nint root = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        var selectEvents = (delegate* unmanaged<nint, nint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        if (selectEvents(display, root, mask, 1) != 0) return false;
        ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        opcode = op;
        return true;
    }

    /// <summary>Left-button presses reported since the last call. Never waits.</summary>
    public int TakePresses()
    {
        int presses = 0;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode) continue;
            if (_getEventData(_display, _event) == 0) continue;
            byte* raw = *(byte**)(_event + CookieData);
            if (*(int*)(_event + CookieEvtype) == RawButtonPress && *(int*)(raw + RawDetail) == LeftButton) presses++;
            _freeEventData(_display, _event);
        }
        return presses;
    }

    public void Dispose()
    {
        _closeDisplay(_display);
        NativeMemory.Free(_event);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }
}
