/// <summary>The kinds of red badge; the names are also the badges' save keys.</summary>
public enum RedPointType
{
    Tech = 0,
    Reset = 1,
    MapChange = 2,
    Help = 3,
    Achievement = 4,
}
