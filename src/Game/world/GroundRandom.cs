using Engine;

/// <summary>The weighted ground choice of a tile, drawn once when the tile comes alive.</summary>
public sealed class GroundRandom : Component
{
    public GameObject[] grounds = Array.Empty<GameObject>();

    /// <summary>Weights parallel to <see cref="grounds"/>; a weight of 0 never wins.</summary>
    public int[] values = Array.Empty<int>();

    /// <summary>Creates the chosen ground as a child of the tile; null (logged) when nothing can be chosen.</summary>
    public Ground? RandomGroundList()
    {
        int count = Math.Min(grounds.Length, values.Length);
        int total = 0;
        for (int i = 0; i < count; i++) total += Math.Max(0, values[i]);
        if (total > 0)
        {
            int r = GameRandom.Range(0, total);
            int sum = 0;
            for (int i = 0; i < count; i++)
            {
                if (values[i] <= 0) continue;
                sum += values[i];
                if (sum > r && grounds[i] != null)
                {
                    var ground = Instantiate(grounds[i], GameObject).GetComponent<Ground>();
                    if (ground != null) return ground;
                    break;
                }
            }
        }
        Log.Error("地形的随机生成处理不正确");
        return null;
    }
}
