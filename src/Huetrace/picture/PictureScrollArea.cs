using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The zoomable, pannable view of the picture. A short tap is a click, one finger pans, two fingers zoom about the
/// second finger, a finger held still becomes a long-press drag, and <see cref="ZoomTo"/> animates to a position and
/// zoom. After every move the content is pushed back so that it keeps covering the area. On the desktop the wheel
/// zooms about the cursor. The canvas is taken as drawn straight onto the screen: world positions are screen pixels.
/// </summary>
public sealed partial class PictureScrollArea : Component
{
    private const float ZoomAnimationSeconds = 0.5f;

    /// <summary>Moved and scaled; its pivot is its centre and it is anchored at the area's centre.</summary>
    public RectTransform? content;
    public float minZoom = 1f;
    public float maxZoom = 2f;

    /// <summary>Zoom change per screen pixel of change in the distance between two fingers.</summary>
    public float zoomScale = 0.01f;

    /// <summary>Seconds a still finger waits before it becomes a long-press drag; 0 turns long presses off.</summary>
    public float delayTillDrag = 1f;

    /// <summary>Zoom factor of one wheel notch: each notch multiplies the zoom by 1 + this (or divides by it).</summary>
    public float wheelZoomStep = 0.1f;

    private GestureState state;
    private List<TrackedPointer> pointers = [];
    private Vector2 moveOffset;
    private float lastPinchDist;
    private float timeTillDrag;
    private bool hasFirstDragHappened;
    private bool isAnimating;
    private Vector3 fromValues;
    private Vector3 toValues;
    private float animTimer;
    private float animDuration;
    private RectTransform? rectT;

    public event Action<Vector2>? OnClick;

    /// <summary>The content's scale on x and y.</summary>
    public event Action<Vector2>? OnZoom;

    /// <summary>The content's local position.</summary>
    public event Action<Vector2>? OnMove;

    public event Action<Vector2>? OnDragStart;

    public event Action<Vector2>? OnDragged;

    public event Action? OnDragEnd;

    public RectTransform Content => content ?? throw new InvalidOperationException(
        $"PictureScrollArea on \"{Name}\" has no content; set its content element before the first frame.");

    /// <summary>The visible area.</summary>
    public RectTransform RectT => rectT ??= GetComponent<RectTransform>() ?? throw new InvalidOperationException(
        $"PictureScrollArea on \"{Name}\" needs a RectTransform on its object.");

    /// <summary>
    /// The part of the content, in its own units around its pivot, that is kept covering the area (or centred where
    /// it is smaller); the whole content when not set. The picture area sets it to the picture.
    /// </summary>
    public Rect? CoveredRect { get; set; }

    public float MinZoom { get => minZoom; set => minZoom = value; }

    public float MaxZoom { get => maxZoom; set => maxZoom = value; }

    /// <summary>Setting it scales the content at once, without limits, animation or events.</summary>
    public float CurrentZoom
    {
        get => Content.LocalScale.X;
        set => Content.LocalScale = new Vector3(value, value, 1f);
    }

    /// <summary>The next pointer-down is a click at once, at the down position.</summary>
    public bool PowerUpMode { get; set; }

    public bool DisableTouch { get; set; }

    public GestureState State => state;

    public bool IsAnimating => isAnimating;

    /// <summary>Starts a half-second animation to an anchored position and a zoom (the zoom is not limited).</summary>
    public void ZoomTo(float x, float y, float zoom)
    {
        var c = Content;
        fromValues = new Vector3(c.AnchoredPosition.X, c.AnchoredPosition.Y, c.LocalScale.X);
        toValues = new Vector3(x, y, zoom);
        animTimer = 0f;
        animDuration = ZoomAnimationSeconds;
        isAnimating = true;
    }

    /// <summary>Zoom 1 at the centre at once; a running animation stops, the gesture in progress is kept.</summary>
    public void ResetObj()
    {
        isAnimating = false;
        CurrentZoom = 1f;
        Content.AnchoredPosition = Vector2.Zero;
    }

    protected override void Start()
    {
        pointers = [];
        var trigger = GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, OnPointerDown);
        trigger.AddListener(EventTriggerType.PointerUp, OnPointerUp);
        trigger.AddListener(EventTriggerType.BeginDrag, OnBeginDrag);
        trigger.AddListener(EventTriggerType.Drag, OnDrag);
        trigger.AddListener(EventTriggerType.Scroll, OnScroll);
    }

    protected override void Update()
    {
        if (isAnimating)
            StepAnimation(Time.DeltaTime);
        else if (!DisableTouch)
            TickGesture(Time.DeltaTime);
    }

    protected override void OnCloned()
    {
        pointers = [];
        rectT = null;
        OnClick = null;
        OnZoom = null;
        OnMove = null;
        OnDragStart = null;
        OnDragged = null;
        OnDragEnd = null;
    }

    private void StepAnimation(float dt)
    {
        animTimer += dt;
        if (animTimer >= animDuration)
        {
            animTimer = animDuration;
            isAnimating = false;
        }
        var t = Utilities.EaseOut(animDuration > 0 ? animTimer / animDuration : 1f);
        var v = fromValues + (toValues - fromValues) * t;
        var c = Content;
        c.AnchoredPosition = new Vector2(v.X, v.Y);
        c.LocalScale = new Vector3(v.Z, v.Z, 1f);
        ClampContentToBounds();
        FireZoom();
    }

    private void FireZoom()
    {
        var s = Content.LocalScale;
        OnZoom?.Invoke(new Vector2(s.X, s.Y));
    }
}
