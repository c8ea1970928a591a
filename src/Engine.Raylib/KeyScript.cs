namespace Engine.Raylib;

/// <summary>
/// Feeds scripted key presses into <see cref="Input"/>: down on the press's frame, up on the frame after. Called after
/// the keyboard's own state is fed, so the script wins on its frames. Used by scripted sessions, windowed or headless.
/// </summary>
public sealed class KeyScript
{
    private readonly ScriptedKey[] _keys;

    public KeyScript(IEnumerable<ScriptedKey> keys) => _keys = keys.ToArray();

    public void Feed(int frame)
    {
        foreach (var press in _keys)
        {
            if (frame == press.Frame) Set(press, true);
            else if (frame == press.Frame + 1) Set(press, false);
        }
    }

    private static void Set(ScriptedKey press, bool held)
    {
        if (press.Shift) Input.SetKey(Key.LeftShift, held);
        Input.SetKey(press.Key, held);
    }
}
