namespace Config;

/// <summary>
/// One fault found in the designer data. <see cref="Entry"/> is the definition at fault when the
/// game must leave it out (a dangling reference, a recipe cycle); it is null for faults the game
/// can live with, such as a missing text.
/// </summary>
public sealed record ContentProblem(string File, string Where, string Message, object? Entry = null)
{
    public override string ToString() => $"{File}: {Where}: {Message}";
}
