using System.Text;
using Engine.Raylib;

namespace Sounds;

/// <summary>
/// Writes every sound of the game into content/sounds with its manifest, then reads each file back through the
/// window layer's decoder and prints its length and levels. The same run gives the same files.
/// Usage: dotnet run --project tools/Sounds -- [content folder]
///        dotnet run --project tools/Sounds -- --decode folder [content folder]
/// The second form writes nothing into content: it decodes each shipped file as the game does and writes it to
/// the folder as WAV, for outside tools (sox stats) to measure.
/// </summary>
internal static class Program
{
    // Section of the manifest, clip name, file under content/sounds, maker, peak level in dB below full scale.
    private static readonly (string Section, string Name, string File, Func<Track> Make, double PeakDb)[] Clips =
    {
        ("sounds", "background", "background.qoa", Music.Make, -3),
        ("sounds", "button", "button.qoa", Effects.Button, -9),
        ("sounds", "purchase", "purchase.qoa", Effects.Purchase, -6),
        ("sounds", "build", "build.qoa", Effects.Build, -6),
        ("sounds", "bigUpgrade", "bigUpgrade.qoa", Effects.BigUpgrade, -5),
        ("sounds", "reset", "reset.qoa", Effects.Reset, -5),
        ("battle", "attack", "battle/attack.qoa", Effects.Attack, -6),
        ("battle", "soundKnife", "battle/knife.qoa", Effects.Knife, -6),
        ("battle", "soundTankDef", "battle/tankDef.qoa", Effects.TankDef, -6),
        ("battle", "soundTankMad", "battle/tankMad.qoa", Effects.TankMad, -7),
        ("battle", "soundBow", "battle/bow.qoa", Effects.Bow, -6),
        ("battle", "soundFire", "battle/fire.qoa", Effects.Fire, -6),
        ("battle", "soundIce", "battle/ice.qoa", Effects.Ice, -7),
        ("battle", "soundThunder", "battle/thunder.qoa", Effects.Thunder, -4),
        ("battle", "soundExplode", "battle/explode.qoa", Effects.Explode, -4),
        ("battle", "soundMobu", "battle/mobu.qoa", Effects.Mobu, -6),
        ("battle", "soundMag", "battle/mag.qoa", Effects.Mag, -7),
        ("battle", "soundArmor", "battle/armor.qoa", Effects.Armor, -6),
        ("battle", "soundDragon", "battle/dragon.qoa", Effects.Dragon, -5),
        ("battle", "soundPig", "battle/pig.qoa", Effects.Pig, -6),
        ("battle", "soundBone", "battle/bone.qoa", Effects.Bone, -6),
    };

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--decode") return Decode(args[1], args.Length > 2 ? args[2] : "content");
        string content = args.Length > 0 ? args[0] : "content";
        string folder = Path.Combine(content, "sounds");
        Directory.CreateDirectory(Path.Combine(folder, "battle"));
        foreach (var clip in Clips)
        {
            var track = clip.Make();
            track.Normalize(clip.PeakDb);
            SoundFile.Write(Path.Combine(folder, clip.File), track.Samples, 1, track.Rate);
        }
        File.WriteAllText(Path.Combine(folder, "manifest.json"), Manifest());

        Console.WriteLine("| Clip | File | Seconds | Peak dBFS | RMS dBFS | Largest step | Bytes |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var clip in Clips)
        {
            string path = Path.Combine(folder, clip.File);
            var read = SoundFile.Read(path);
            Console.WriteLine($"| {clip.Name} | {clip.File} | {read.Seconds:0.00} | {read.PeakDb:0.0} | {read.RmsDb:0.0} | {LargestStep(read.Samples):0.000} | {new FileInfo(path).Length} |");
        }
        return 0;
    }

    private static int Decode(string target, string content)
    {
        foreach (var clip in Clips)
        {
            var read = SoundFile.Read(Path.Combine(content, "sounds", clip.File));
            string path = Path.Combine(target, clip.File.Replace(".qoa", ".wav", StringComparison.Ordinal));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SoundFile.Write(path, read.Samples, read.Channels, read.SampleRate);
        }
        return 0;
    }

    // The largest jump between neighbouring samples, the last to the first included: a click or a seam in the
    // loop shows as a jump far above the piece's own.
    private static float LargestStep(float[] s)
    {
        float largest = Math.Abs(s[0] - s[^1]);
        for (int i = 1; i < s.Length; i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
        return largest;
    }

    // Sections map a clip name to its path under content/, the form AudioClip.Get takes.
    private static string Manifest()
    {
        var text = new StringBuilder("{\n");
        var sections = Clips.Select(c => c.Section).Distinct().ToList();
        for (int s = 0; s < sections.Count; s++)
        {
            text.Append($"  \"{sections[s]}\": {{\n");
            var entries = Clips.Where(c => c.Section == sections[s]).ToList();
            for (int e = 0; e < entries.Count; e++)
                text.Append($"    \"{entries[e].Name}\": \"sounds/{entries[e].File}\"{(e < entries.Count - 1 ? "," : "")}\n");
            text.Append(s < sections.Count - 1 ? "  },\n" : "  }\n");
        }
        return text.Append("}\n").ToString();
    }
}
