namespace Manager;

public partial class SoundManager
{
    public enum SoundType
    {
        Button = 0,
    }
}
