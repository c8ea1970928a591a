using System.Text.Json;
using Engine.Raylib;

namespace Smoke.Tests.Window;

/// <summary>
/// Every sound the game lists decodes through the window layer's decoder, with no audio device needed, and has
/// the length and levels it was made with: a background of a minute or more that loops without a seam, and
/// short effects, none clipping and none too quiet to hear.
/// </summary>
public class ShippedSoundTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string, string> Sounds()
    {
        var data = new TheoryData<string, string>();
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "sounds", "manifest.json")));
        foreach (var section in manifest.RootElement.EnumerateObject())
            foreach (var entry in section.Value.EnumerateObject())
                data.Add(entry.Name, entry.Value.GetString()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_listed_sound_decodes_with_its_length_and_levels(string name, string path)
    {
        var sound = SoundFile.Read(Path.Combine(Content, path));

        Assert.Equal(1, sound.Channels);
        if (name == "background") Assert.InRange(sound.Seconds, 60, 300);
        else Assert.InRange(sound.Seconds, 0.05, 2.5);
        Assert.InRange(sound.PeakDb, -12, -1);
        Assert.InRange(sound.RmsDb, -32, -10);
    }

    [Fact]
    public void The_background_loops_without_a_seam_and_has_no_sudden_steps()
    {
        var music = SoundFile.Read(Path.Combine(Content, "sounds", "background.qoa")).Samples;

        float seam = Math.Abs(music[0] - music[^1]);
        float largest = 0;
        for (int i = 1; i < music.Length; i++) largest = Math.Max(largest, Math.Abs(music[i] - music[i - 1]));

        Assert.True(largest < 0.12f, $"a step of {largest} between neighbouring samples");
        Assert.True(seam <= largest, $"the loop seam jumps {seam}");
        // Neither end fades: the piece carries on through the loop point.
        int second = music.Length / 128;
        Assert.InRange(Rms(music.AsSpan(0, second)) / Rms(music.AsSpan(music.Length - second)), 0.7, 1.4);
    }

    [Fact]
    public void A_file_that_is_not_a_sound_is_refused_with_its_name()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("fogbound-sound-").FullName, "broken.wav");
        File.WriteAllBytes(path, "RIFF\u0004\0\0\0WAVEjunk"u8.ToArray());

        var fault = Assert.Throws<InvalidDataException>(() => SoundFile.Read(path));

        Assert.Contains("broken.wav", fault.Message);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }
}
