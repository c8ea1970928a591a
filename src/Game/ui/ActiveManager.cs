using System.Numerics;
using Engine;
using Manager;

/// <summary>
/// Hides objects by moving them a screen away instead of deactivating them, so their components keep running and
/// their routines keep going; showing moves them back to where they were first seen.
/// </summary>
public sealed class ActiveManager : Component
{
    public GameObject? outside;

    private static Dictionary<GameObject, Vector3> goDict = new();
    private static Vector3 _outsidePostion;

    protected override void Start()
    {
        goDict = new Dictionary<GameObject, Vector3>();
        _outsidePostion = new Vector3(GameManager.ScreenSize.X, GameManager.ScreenSize.Y, 0f);
    }

    /// <summary>Remembers where the object stands now, as its place when shown.</summary>
    public static void InitGo(GameObject go)
    {
        if (goDict.ContainsKey(go))
        {
            Log.Warning("该GO已存在：" + go.Name);
            return;
        }
        goDict[go] = go.Transform.LocalPosition;
        Log.Info(go.Name + "已加入goDict");
    }

    /// <summary>Moves the object home (true) or a screen away (false), remembering it first if it is new.</summary>
    public static void SetActive(GameObject go, bool value)
    {
        if (!goDict.ContainsKey(go)) InitGo(go);
        Move(go, value);
        Log.Info(go.Name + (value ? " set true" : " set false"));
    }

    /// <summary>Moves a known object home without a log line.</summary>
    public static void SetActiveTrue(GameObject go) => Move(go, true);

    /// <summary>Moves a known object a screen away without a log line.</summary>
    public static void SetActiveFalse(GameObject go) => Move(go, false);

    // An object never remembered has no home to go back to; it is named rather than thrown about.
    private static void Move(GameObject go, bool shown)
    {
        if (!goDict.TryGetValue(go, out var home))
        {
            Log.Error("ActiveManager: " + go.Name + " is not known; call InitGo first");
            return;
        }
        go.Transform.LocalPosition = shown ? home : home + _outsidePostion;
    }

    /// <summary>Forgets every object and the offset, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        goDict = new Dictionary<GameObject, Vector3>();
        _outsidePostion = default;
    }
}
