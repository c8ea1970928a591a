using System.Reflection;
using Config;
using Engine;
using Manager;

/// <summary>
/// Gives the sound manager and the battle their clips from the sound list: each <see cref="SoundClip"/> or
/// <see cref="AudioClip"/> field is filled from the entry of the same name. A field without an entry stays silent
/// and an entry without a field plays nowhere; both are logged. The battle plays through the sound manager.
/// </summary>
public static class SoundSceneBuilder
{
    public const string SoundsSection = "sounds";
    public const string BattleSection = "battle";

    public static SoundManager BuildSoundManager(GameObject parent, SoundManifest sounds)
    {
        var manager = parent.AddComponent<SoundManager>();
        FillClips(manager, sounds, SoundsSection);
        return manager;
    }

    public static BattleManager BuildBattleManager(GameObject parent, SoundManifest sounds, ISoundPlayer? player)
    {
        var battle = new GameObject("BattleManager", parent).AddComponent<BattleManager>();
        FillClips(battle, sounds, BattleSection);
        battle.soundPlayer = player;
        return battle;
    }

    /// <summary>Whether a field holds a clip this builder fills.</summary>
    public static bool IsClipField(FieldInfo field) => field.FieldType == typeof(SoundClip) || field.FieldType == typeof(AudioClip);

    /// <summary>Sets every public clip field of <paramref name="target"/> from <paramref name="section"/>.</summary>
    public static void FillClips(object target, SoundManifest sounds, string section)
    {
        var fields = target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(IsClipField)
            .ToList();
        foreach (var field in fields)
        {
            var clip = sounds.Get(section, field.Name);
            if (clip == null) Log.Warning($"{SoundManifest.FileName}: no sound for {section}.{field.Name}; it stays silent");
            field.SetValue(target, field.FieldType == typeof(SoundClip) ? new SoundClip(clip) : clip);
        }
        foreach (var name in sounds.Names(section))
            if (fields.All(f => f.Name != name)) Log.Warning($"{SoundManifest.FileName}: {section}.{name} is played by nothing");
    }
}
