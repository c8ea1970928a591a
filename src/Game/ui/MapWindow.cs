/*
 * Builds one entry per catalog map and shows them as a list to pick from. Start builds the entries
 * through Init, subscribes to the events that open and close the window, then hides it. When it is
 * shown again, OnEnable calls UpdateUi, which works out afresh which maps are open. Picking a map
 * only closes the window here; the id is not used.
 */
using Config;
using Engine;
using Manager;

/// <summary>The window in which the player picks the map to reset into; a map opens once the one before it is cleared.</summary>
public sealed class MapWindow : Component
{
    /// <summary>Parent of the entries.</summary>
    public GameObject? content;

    /// <summary>Template of one entry.</summary>
    public GameObject? stageGo;

    public Button? cancelButton;
    public Text? cancelButtonText;

    /// <summary>
    /// False until Init has run, so OnEnable does not refresh entries that are not built yet.
    /// </summary>
    private bool _isInit;
    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        Init();
        if (cancelButton != null) cancelButton.OnClick += Close;
        GameManager.OnRestarted += Close;
        MapInfo.OnClicked += OnMapChosen;
        ResetWindow.OnEnabled += Close;
        ResetWindow.OnChangeMapButtonClicked += Open;
        _listening = true;
        // The subscriptions above last until OnDestroy, so the reset window's event can still open
        // this window while it is hidden.
        Close();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            if (cancelButton != null) cancelButton.OnClick -= Close;
            GameManager.OnRestarted -= Close;
            MapInfo.OnClicked -= OnMapChosen;
            ResetWindow.OnEnabled -= Close;
            ResetWindow.OnChangeMapButtonClicked -= Open;
        }
        _listening = false;
    }

    protected override void OnEnable()
    {
        if (_isInit) UpdateUi();
    }

    /// <summary>One entry per map of the catalog, in catalog order.</summary>
    public void Init()
    {
        if (content != null)
        {
            // Goes from the last child to the first so a removal does not shift those still to
            // visit. Clearing first keeps a repeated Init from doubling the entries.
            for (int i = content.Children.Count - 1; i >= 0; i--) DestroyImmediate(content.Children[i]);
        }
        if (stageGo != null)
        {
            foreach (var map in MapConfig.Instance?.maps ?? Array.Empty<Map>())
            {
                if (map == null) continue;
                Instantiate(stageGo, content).GetComponent<MapInfo>()?.SetMap(map);
            }
        }
        _isInit = true;
    }

    public void UpdateUi()
    {
        if (cancelButtonText != null) cancelButtonText.Value = LocalizationManager.GetValue("Common_Return");
        if (content == null) return;
        foreach (var entry in content.GetComponentsInChildren<MapInfo>(includeInactive: true))
        {
            if (entry.map == null) continue;
            int id = entry.map.id;
            // Ids up to 1 are always open; map 3, for example, needs map 2 cleared. Without a
            // MapManager the later maps stay locked.
            entry.CanSee(id <= 1 || (MapManager.Instance?.IsMapClear(id - 1) ?? false));
        }
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    private void OnMapChosen(int _) => Close();
}
