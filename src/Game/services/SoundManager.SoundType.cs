/*
 * Selects the clip PlaySound plays: Button gives button, any other value is silent.
 */
namespace Manager;

public sealed partial class SoundManager
{
    public enum SoundType
    {
        Button = 0,
    }
}
