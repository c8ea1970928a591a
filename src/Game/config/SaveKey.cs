namespace Config;

/// <summary>Names of the preferences kept in the engine's settings store; they survive erasing progress.</summary>
public static class SaveKey
{
    public const string SOUND = "SOUND_KEY";
    public const string MUSIC = "MUSIC_KEY";
    public const string SOUND_VOLUME = "SOUND_VOLUME_KEY";
    public const string MUSIC_VOLUME = "MUSIC_VOLUME_KEY";
    public const string SAFEZONE = "SAFEZONE_KEY";
}
