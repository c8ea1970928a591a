namespace Sounds;

/// <summary>One partial of a tone: its frequency as a ratio of the note's, its level, and how much faster it dies.</summary>
internal readonly record struct Partial(double Ratio, double Amp, double DecayScale = 1);
