namespace Sounds;

/// <summary>
/// The background piece: eight slow open chords on soft detuned pads, a low root under each, and a few quiet
/// bells from the chord's own notes with their echoes. Nothing starts abruptly (rises of seconds for the pads,
/// 20 ms for the bells), and the whole piece wraps round so the loop has no seam.
/// </summary>
internal static class Music
{
    public const int Rate = 22050;
    private const double ChordSeconds = 16;

    // Open voicings in MIDI note numbers, lowest first: C, Am, F, G, Em, Am, Dm, G (sus).
    private static readonly int[][] Chords =
    {
        new[] { 36, 48, 55, 64, 71, 74 },
        new[] { 33, 45, 52, 60, 67, 71 },
        new[] { 29, 41, 48, 57, 64, 67 },
        new[] { 31, 43, 50, 57, 62, 67 },
        new[] { 28, 40, 47, 55, 62, 71 },
        new[] { 33, 45, 52, 55, 60, 64 },
        new[] { 26, 38, 50, 57, 65, 72 },
        new[] { 31, 43, 50, 60, 62, 67 },
    };

    // Two copies a few cents apart beat slowly, which keeps a held chord alive without any movement of its own.
    private static readonly Partial[] Pad =
    {
        new(1, 1), new(1.0021, 0.7), new(0.9983, 0.6), new(2, 0.16), new(3, 0.05),
    };

    private static readonly Partial[] Root = { new(1, 1), new(2, 0.3), new(3, 0.08) };

    private static readonly Partial[] Bell = { new(1, 1), new(2, 0.22, 1.8), new(3, 0.05, 2.6) };

    public static Track Make()
    {
        var track = new Track(Rate, ChordSeconds * Chords.Length, wrap: true);
        var rng = new Rng(20270101);
        for (int c = 0; c < Chords.Length; c++)
        {
            double start = c * ChordSeconds - 3;
            double length = ChordSeconds + 6;
            var chord = Chords[c];
            track.Tone(start, length, Hz(chord[0]), 0.30, attack: 5, decay: double.PositiveInfinity, Root, release: 5);
            for (int v = 1; v < chord.Length; v++)
                track.Tone(start, length, Hz(chord[v]), 0.13, attack: 5.5, decay: double.PositiveInfinity, Pad, release: 5.5);
            AddBells(track, rng, c * ChordSeconds, chord);
        }
        return track;
    }

    // Three to five bells per chord, an octave or two above its upper notes, never two at once.
    private static void AddBells(Track track, Rng rng, double chordStart, int[] chord)
    {
        int count = 3 + (int)(rng.Unit() * 3);
        double at = chordStart + rng.Range(1.5, 3.5);
        for (int i = 0; i < count && at < chordStart + ChordSeconds - 1; i++)
        {
            int note = chord[3 + (int)(rng.Unit() * (chord.Length - 3))] + 12;
            if (note < 72) note += 12;
            double amp = rng.Range(0.05, 0.08);
            for (int echo = 0; echo < 3; echo++)
                track.Tone(at + echo * 0.43, 5, Hz(note), amp * Math.Pow(0.33, echo), attack: 0.02, decay: 1.5, Bell, release: 0.5);
            at += rng.Range(2.2, 4.2);
        }
    }

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
