using Utils;

/// <summary>What the offline reward window shows: the time away, the lump, the men it trains and the video's factor.</summary>
public readonly record struct OfflineReward(int Seconds, SFloat Food, SFloat Make, SFloat Mana, int Man, int Mul);
