using System.Numerics;
using Engine;

/// <summary>
/// The zoom of the map view: a two-finger pinch (the mouse wheel on a desktop) scales the map directly, and the
/// Q and E keys step it between the stops 0.6, 0.8 and 1.1. One finger drags the map through the scroll view.
/// The zoomed object is the map's content inside the viewport. Zooming out stops where the map would no longer fill the
/// view (<see cref="LowestScale"/>), so a small map never shows the screen past its edge.
/// </summary>
public sealed class MapScale : Component
{
    public const float scaleSpeed = 0.06f;
    public const float defaultScaleTime = 0.02f;
    public const float scaleMin = 0.6f;
    public const float scaleMax = 1.1f;
    public const float scaleMid = 0.8f;

    /// <summary>Finger travel, in logical pixels, that changes the scale by 1.</summary>
    public const float PinchDistancePerScale = 1000f;

    /// <summary>Scale change per mouse-wheel notch; the desktop's stand-in for a pinch.</summary>
    public const float WheelScaleStep = 0.05f;

    /// <summary>Designer-set: the scroll view that shows the map.</summary>
    public ScrollRect? scrollRect;

    /// <summary>The zoomed object: the scroll view's content, else the first child of its first child.</summary>
    public GameObject? content;

    public float lastDistance;
    public float twoTouchDistance;
    public Vector2 firstTouch;
    public Vector2 secondTouch;
    public bool isTwoTouch;

    /// <summary>The zoom of the key-driven zoom; the pinch leaves it alone.</summary>
    public float mouseScale = 0.9f;

    public bool scaleBig;
    public bool scaleSmall;
    public float scaleTime;

    private MapCameraRig? _rig;

    protected override void Start()
    {
        scaleTime = defaultScaleTime;
        _rig = GameObject.GetComponent<MapCameraRig>();
    }

    /// <summary>The lowest zoom allowed now: <see cref="scaleMin"/>, or higher where the map would not fill the view.</summary>
    public float LowestScale => Math.Min(scaleMax, Math.Max(scaleMin, _rig?.FillScale() ?? 0f));

    protected override void Update()
    {
        Pinch();
        WheelPinch();
        StartKeyZoom();
        StepKeyZoom();
    }

    private void Pinch()
    {
        if (Input.TouchCount < 2)
        {
            if (scrollRect != null) scrollRect.Interactable = true;
            EndTwoTouch();
            return;
        }
        // Two fingers zoom; they must not drag the map as well.
        if (scrollRect != null) scrollRect.Interactable = false;
        var first = Input.GetTouch(0);
        var second = Input.GetTouch(1);
        if (second.Phase == TouchPhase.Began)
        {
            isTwoTouch = true;
            firstTouch = first.Position;
            secondTouch = second.Position;
            lastDistance = Vector2.Distance(firstTouch, secondTouch);
        }
        if (isTwoTouch)
        {
            content = FindContent();
            twoTouchDistance = Vector2.Distance(first.Position, second.Position);
            float d = (twoTouchDistance - lastDistance) / PinchDistancePerScale;
            lastDistance = twoTouchDistance;
            ScaleBy(d, (first.Position + second.Position) / 2);
        }
        if (second.Phase is TouchPhase.Ended or TouchPhase.Canceled || first.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            EndTwoTouch();
    }

    private void EndTwoTouch()
    {
        if (!isTwoTouch) return;
        isTwoTouch = false;
        firstTouch = secondTouch = Vector2.Zero;
    }

    // The wheel zooms about the pointer, as fingers zoom about the point between them.
    private void WheelPinch()
    {
        if (Input.PinchDelta == 0 || Input.TouchCount >= 2) return;
        if (scrollRect != null && !scrollRect.ViewportRect.Contains(Input.PointerPosition.X, Input.PointerPosition.Y)) return;
        content = FindContent();
        ScaleBy(Input.PinchDelta * WheelScaleStep, Input.PointerPosition);
    }

    private void ScaleBy(float d, Vector2 anchor)
    {
        if (content == null) return;
        var scale = content.Transform.LocalScale;
        float lowest = LowestScale;
        float sx = Math.Clamp(scale.X + d, lowest, scaleMax);
        float sy = Math.Clamp(scale.Y + d, lowest, scaleMax);
        if (sx == scale.X && sy == scale.Y) return;
        MapCamera.Zoom(scrollRect, content, new Vector2(sx, sy), anchor);
    }

    private void StartKeyZoom()
    {
        if (Input.GetKey(Key.Q) && mouseScale < scaleMax && !scaleSmall)
        {
            scaleBig = true;
            content = FindContent();
        }
        if (Input.GetKey(Key.E) && mouseScale > LowestScale && !scaleBig)
        {
            scaleSmall = true;
            content = FindContent();
        }
    }

    private void StepKeyZoom()
    {
        if (scaleTime > 0) scaleTime -= Time.DeltaTime;
        if (scaleTime > 0 || (!scaleBig && !scaleSmall)) return;
        float target = scaleBig ? ZoomInTarget(mouseScale) : Math.Max(ZoomOutTarget(mouseScale), LowestScale);
        float next = scaleBig ? Math.Min(mouseScale + scaleSpeed, target) : Math.Max(mouseScale - scaleSpeed, target);
        mouseScale = next;
        if (content != null) MapCamera.Zoom(scrollRect, content, new Vector2(next, next), MapCamera.ViewCentre(scrollRect));
        scaleTime = defaultScaleTime;
        if (next == target) scaleBig = scaleSmall = false;
    }

    /// <summary>The stop a zoom in heads for from <paramref name="s"/>: 0.8 from below it, else 1.1.</summary>
    public static float ZoomInTarget(float s) => s < scaleMid ? scaleMid : scaleMax;

    /// <summary>The stop a zoom out heads for from <paramref name="s"/>: 0.8 from above it, else 0.6.</summary>
    public static float ZoomOutTarget(float s) => s > scaleMid ? scaleMid : scaleMin;

    private GameObject? FindContent()
    {
        if (scrollRect == null) return content;
        if (scrollRect.Content is { IsDestroyed: false } shown) return shown;
        var children = scrollRect.GameObject.Children;
        if (children.Count == 0 || children[0].Children.Count == 0) return content;
        return children[0].Children[0];
    }
}
