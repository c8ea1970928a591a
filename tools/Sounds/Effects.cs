/*
 * Synthesizes the game's short sound clips in code, one parameterless maker per clip. Program's
 * clip table holds the makers as delegates; for each entry it calls one, normalizes the returned
 * track to that entry's peak and writes it to disk, so the levels here only set the balance within
 * a clip. A maker creates its own Track, adds tones and noises at start times in seconds, and
 * returns it. Makers share just the sample rate and the partial tables, so they don't depend on
 * call order. Every tone and noise is timed to finish within its track's length.
 */
namespace Sounds;

/// <summary>
/// The short effects, each a few tones and filtered noises. Every attack rises over at least a millisecond so
/// nothing clicks; levels are set by the table in <see cref="Program"/>.
/// </summary>
internal static class Effects
{
    /// <summary>
    /// Twice Music.Rate. Sampling at 44,100 can carry frequencies up to 22,050 Hz, enough for the
    /// 14,000 in Ice; at the music's rate the limit would be 11,025.
    /// </summary>
    public const int Rate = 44100;

    private static readonly Partial[] Sine = { new(1, 1) };
    private static readonly Partial[] Chime = { new(1, 1), new(2, 0.3, 1.5), new(3.01, 0.1, 2) };
    /// <summary>
    /// The ratios are not whole numbers, so the partials don't fuse into one clear pitch, and the
    /// higher ones die sooner, leaving the fundamental to ring last. On TankDef's 420 Hz they lie
    /// near 420, 1159, 2268 and 3751 Hz.
    /// </summary>
    private static readonly Partial[] Metal = { new(1, 1), new(2.76, 0.6, 1.3), new(5.40, 0.35, 1.8), new(8.93, 0.15, 2.5) };
    private static readonly Partial[] Wood = { new(1, 1), new(2.3, 0.4, 1.5) };
    private static readonly Partial[] String = { new(1, 1), new(2, 0.5, 1.3), new(3, 0.3, 1.6), new(4, 0.15, 2) };
    /// <summary>
    /// The second partial is the strongest: a 320 Hz note in Pig sounds loudest at 640 Hz.
    /// </summary>
    private static readonly Partial[] Nasal = { new(1, 0.6), new(2, 1), new(3, 0.7), new(4, 0.4), new(5, 0.2) };
    /// <summary>
    /// The 1.0 keeps the division in floating point; with integers every level after the first
    /// would be 0. Levels run 1, 0.5, 0.33 down to 0.125.
    /// </summary>
    private static readonly Partial[] Saw = Enumerable.Range(1, 8).Select(k => new Partial(k, 1.0 / k)).ToArray();
    /// <summary>
    /// Dividing by the square makes a softer tone than Saw: the fifth partial has level 0.04
    /// instead of 0.2.
    /// </summary>
    private static readonly Partial[] Horn = Enumerable.Range(1, 5).Select(k => new Partial(k, 1.0 / (k * k))).ToArray();

    public static Track Button()
    {
        var t = new Track(Rate, 0.09);
        t.Tone(0, 0.09, 1400, 1, 0.002, 0.018, new[] { new Partial(1, 1), new Partial(2.1, 0.3, 2) }, glideTo: 900);
        // The fixed seed makes the noise identical on each run, which keeps the written file
        // reproducible.
        t.Noise(new Rng(1), 0, 0.02, 0.3, 0.001, 0.006, 2000, 6000);
        return t;
    }

    public static Track Purchase()
    {
        var t = new Track(Rate, 0.6);
        t.Tone(0, 0.5, Music.Hz(88), 0.8, 0.003, 0.12, Chime);
        t.Tone(0.08, 0.52, Music.Hz(95), 1, 0.003, 0.2, Chime);
        return t;
    }

    public static Track Build()
    {
        var t = new Track(Rate, 0.9);
        var rng = new Rng(2);
        for (int i = 0; i < 3; i++)
        {
            // Knocks fall at 0, 0.14 and 0.28 s; the last ends at 0.40, just before the chimes at
            // 0.44.
            double at = i * 0.14;
            t.Tone(at, 0.12, 180, 1, 0.002, 0.03, Wood, glideTo: 120);
            t.Noise(rng, at, 0.06, 0.5, 0.001, 0.012, 300, 2500);
        }
        t.Tone(0.44, 0.46, Music.Hz(79), 0.45, 0.004, 0.18, Chime);
        t.Tone(0.44, 0.46, Music.Hz(84), 0.35, 0.004, 0.18, Chime);
        return t;
    }

    public static Track BigUpgrade()
    {
        var t = new Track(Rate, 1.3);
        int[] notes = { 72, 76, 79, 84, 88 };
        // Each note starts 0.09 s after the one before and is shortened by the same amount, so all
        // five end together at 1.3 s while the levels climb from 0.6 to 1.0.
        for (int i = 0; i < notes.Length; i++)
            t.Tone(i * 0.09, 1.3 - i * 0.09, Music.Hz(notes[i]), 0.6 + 0.1 * i, 0.003, 0.35, Chime);
        t.Noise(new Rng(3), 0.3, 0.95, 0.15, 0.2, 0.35, 5000, 10000);
        return t;
    }

    public static Track Reset()
    {
        var t = new Track(Rate, 2.0);
        t.Noise(new Rng(4), 0, 1.9, 0.6, 0.9, 0.5, 200, 800, 600, 4000);
        foreach (int note in new[] { 48, 55, 60 }) t.Tone(0, 2.0, Music.Hz(note), 0.25, 0.8, 0.8, Chime);
        // Enters at 1.0 s, once the noise (0.9 s rise) and the chord (0.8 s rise) have both
        // peaked.
        t.Tone(1.0, 1.0, Music.Hz(84), 0.3, 0.004, 0.3, Chime);
        return t;
    }

    public static Track Attack()
    {
        var t = new Track(Rate, 0.3);
        var rng = new Rng(5);
        t.Noise(rng, 0, 0.12, 0.6, 0.01, 0.04, 800, 3000, 2000, 7000);
        t.Tone(0.07, 0.2, 150, 0.9, 0.002, 0.05, Sine, glideTo: 70);
        t.Noise(rng, 0.07, 0.08, 0.5, 0.001, 0.02, 100, 1500);
        return t;
    }

    public static Track Knife()
    {
        var t = new Track(Rate, 0.36);
        t.Noise(new Rng(6), 0, 0.1, 0.5, 0.005, 0.03, 2000, 6000, 4000, 12000);
        t.Tone(0.06, 0.3, 3100, 0.4, 0.001, 0.08, new[] { new Partial(1, 1), new Partial(1.47, 0.5), new Partial(2.09, 0.3) });
        return t;
    }

    public static Track TankDef()
    {
        var t = new Track(Rate, 0.7);
        var rng = new Rng(7);
        t.Tone(0, 0.6, 420, 1, 0.001, 0.15, Metal);
        t.Noise(rng, 0, 0.05, 0.6, 0.001, 0.01, 1000, 8000);
        t.Tone(0.22, 0.48, 420, 0.5, 0.001, 0.12, Metal);
        t.Noise(rng, 0.22, 0.05, 0.3, 0.001, 0.01, 1000, 8000);
        return t;
    }

    public static Track TankMad()
    {
        var t = new Track(Rate, 0.9);
        t.Tone(0, 0.9, 660, 0.5, 0.2, 0.4, Sine, glideTo: 990, vibrato: 0.2);
        // Both tones glide up by a factor of 1.5 (660 to 990, 880 to 1320), so they start and
        // finish the same interval apart.
        t.Tone(0.05, 0.85, 880, 0.4, 0.2, 0.4, Sine, glideTo: 1320, vibrato: 0.2);
        t.Noise(new Rng(8), 0, 0.9, 0.12, 0.2, 0.35, 6000, 12000);
        return t;
    }

    public static Track Bow()
    {
        var t = new Track(Rate, 0.45);
        t.Tone(0, 0.4, 196, 1, 0.002, 0.12, String, glideTo: 190);
        t.Noise(new Rng(9), 0.05, 0.35, 0.4, 0.05, 0.1, 1500, 4000, 3000, 8000);
        return t;
    }

    public static Track Fire()
    {
        var t = new Track(Rate, 0.85);
        var rng = new Rng(10);
        t.Noise(rng, 0, 0.85, 0.8, 0.08, 0.35, 80, 900);
        // Start and level come from the same generator as the noise itself, in argument order, so
        // adding or moving a draw changes every later crackle. The latest start, 0.6 s, still ends
        // well inside the track.
        for (int i = 0; i < 12; i++) t.Noise(rng, rng.Range(0.02, 0.6), 0.02, rng.Range(0.3, 0.6), 0.001, 0.003, 2000, 8000);
        return t;
    }

    public static Track Ice()
    {
        var t = new Track(Rate, 0.85);
        var rng = new Rng(11);
        // Each note gets its own random start within 0.3 s, so the notes need not sound in the
        // listed order.
        foreach (int note in new[] { 93, 97, 100, 103, 105 })
            t.Tone(rng.Range(0, 0.3), 0.5, Music.Hz(note), 0.3, 0.002, 0.2, Chime);
        t.Noise(rng, 0, 0.45, 0.2, 0.01, 0.1, 6000, 14000);
        return t;
    }

    public static Track Thunder()
    {
        var t = new Track(Rate, 1.4);
        var rng = new Rng(12);
        t.Noise(rng, 0, 0.15, 1, 0.001, 0.03, 500, 9000);
        // The level above 1 is relative to the crack's 1; Program brings the finished clip to its
        // peak afterwards.
        t.Noise(rng, 0.03, 1.37, 1.4, 0.05, 0.45, 30, 250);
        return t;
    }

    public static Track Explode()
    {
        var t = new Track(Rate, 1.4);
        t.Tone(0, 1.0, 90, 1, 0.003, 0.3, Sine, glideTo: 35);
        t.Noise(new Rng(13), 0, 1.4, 1.2, 0.004, 0.35, 40, 1200, 30, 300);
        return t;
    }

    public static Track Mobu()
    {
        var t = new Track(Rate, 0.7);
        t.Tone(0, 0.7, 110, 0.8, 0.05, 0.35, Saw, glideTo: 90, vibrato: 0.6);
        t.Noise(new Rng(14), 0, 0.7, 0.3, 0.05, 0.3, 100, 600);
        return t;
    }

    public static Track Mag()
    {
        var t = new Track(Rate, 0.95);
        // Multiplying each note by 1.03, about half a semitone, bends the chord upwards without
        // changing its intervals.
        foreach (int note in new[] { 57, 61, 64 }) t.Tone(0, 0.95, Music.Hz(note), 0.4, 0.08, 0.6, Horn, glideTo: Music.Hz(note) * 1.03, vibrato: 0.15);
        return t;
    }

    public static Track Armor()
    {
        var t = new Track(Rate, 0.65);
        var rng = new Rng(15);
        var plate = new[] { new Partial(1, 1), new Partial(2.4, 0.6, 1.4), new Partial(4.1, 0.3, 2) };
        t.Tone(0, 0.35, 260, 1, 0.001, 0.09, plate, glideTo: 240);
        t.Tone(0.18, 0.4, 210, 0.8, 0.001, 0.1, plate, glideTo: 190);
        t.Noise(rng, 0, 0.5, 0.3, 0.002, 0.12, 800, 5000);
        return t;
    }

    public static Track Dragon()
    {
        var t = new Track(Rate, 1.3);
        t.Noise(new Rng(16), 0, 1.3, 0.8, 0.15, 0.5, 100, 700, 200, 1500);
        t.Tone(0, 1.3, 80, 0.7, 0.15, 0.5, Saw, glideTo: 60, vibrato: 1);
        return t;
    }

    public static Track Pig()
    {
        var t = new Track(Rate, 0.45);
        t.Tone(0, 0.16, 320, 1, 0.01, 0.06, Nasal, glideTo: 220);
        t.Tone(0.22, 0.2, 300, 0.9, 0.01, 0.07, Nasal, glideTo: 200);
        return t;
    }

    public static Track Bone()
    {
        var t = new Track(Rate, 0.5);
        var rng = new Rng(17);
        for (int i = 0; i < 6; i++)
        {
            // Drawn once and used for both the tone and the noise, so each click stays on its
            // knock. Knocks are unsorted and may overlap.
            double at = rng.Range(0, 0.35);
            t.Tone(at, 0.06, rng.Range(900, 1500), 0.8, 0.001, 0.012, new[] { new Partial(1, 1), new Partial(2.7, 0.4) });
            t.Noise(rng, at, 0.02, 0.3, 0.001, 0.005, 1500, 6000);
        }
        return t;
    }
}
