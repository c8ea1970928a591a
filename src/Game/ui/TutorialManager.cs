using Engine;

/// <summary>Holds the bubbles shown on request rather than at the start: the boss lesson after the first won battle.</summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? Instance { get; private set; }

    public TutorialControler? tutorialBoss;

    protected override void Awake()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the boss bubble unless its lesson is done; the battle window calls it after a won battle.</summary>
    public void CheckToShowTutorialBoss()
    {
        var boss = tutorialBoss;
        if (boss == null || boss.CheckFinish()) return;
        boss.tutorialArea?.SetActive(true);
        boss.Init();
    }
}
