using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Holds back the sound library's own error printing while the audio device is probed: on a machine without a
/// sound card it writes some thirty lines to the terminal before the probe fails, and the player only needs the
/// game's one line that it runs silent. Does nothing where that library is absent.
/// </summary>
public sealed unsafe class QuietAlsa : IDisposable
{
    private readonly nint _library;
    private readonly delegate* unmanaged<nint, int> _setHandler;

    public QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out _library)) return;
        if (!NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(_library);
            _library = 0;
            return;
        }
        _setHandler = (delegate* unmanaged<nint, int>)setHandler;
        _setHandler((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Ignore);
    }

    // The library's handler is variadic; the arguments after the format are never read, so they may be ignored.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    /// <summary>Gives the library its own printing back, so later errors while playing still show.</summary>
    public void Dispose()
    {
        if (_library == 0) return;
        _setHandler(0);
        NativeLibrary.Free(_library);
    }
}
