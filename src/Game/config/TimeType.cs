/// <summary>
/// Names three units of time, numbered from the longest, the hour, down to the second.
/// </summary>
public enum TimeType
{
    Hour = 0,
    Minute = 1,
    Second = 2,
}
