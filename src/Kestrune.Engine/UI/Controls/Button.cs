namespace Kestrune.Engine;

/// <summary>
/// A pressable element: a click (press and release on it, without a drag taking over) fires <see cref="OnClick"/>
/// while it is interactable, and its target graphic is tinted for normal, hovered, pressed and disabled.
/// It is not interactable when switched off or when a group above it is not interactable.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private List<object> onClick = [];
    private Graphic? targetGraphic;
    private bool hovered, pressed;
    private Color fadeFrom = Color.White, fadeTo = Color.White;
    private float fadeElapsed, fadeDuration;

    public UIEvent OnClick => new(onClick);

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= SceneObject.GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPressed => pressed;

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        Retint(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        Retint(instant: false);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        Retint(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        Retint(instant: false);
    }

    protected internal override void OnEnable() => Retint(instant: true);

    protected internal override void OnDisable()
    {
        hovered = pressed = false;
        if (TargetGraphic is { } g)
            g.Tint = Color.White;
    }

    protected internal override void Update()
    {
        var wanted = StateColor();
        if (wanted != fadeTo)
            Retint(instant: false);
        if (TargetGraphic is not { } g)
            return;
        fadeElapsed += Time.DeltaTime;
        var t = fadeDuration <= 0 ? 1f : fadeElapsed / fadeDuration;
        g.Tint = Color.Lerp(fadeFrom, fadeTo, t);
    }

    protected internal override void OnCloned()
    {
        targetGraphic = null;
        hovered = pressed = false;
    }

    private Color StateColor()
    {
        var c = Colors;
        var color = !IsInteractable() ? c.Disabled : pressed && hovered ? c.Pressed : pressed || hovered ? c.Highlighted : c.Normal;
        return new Color(
            Math.Min(color.r * c.ColorMultiplier, 1f),
            Math.Min(color.g * c.ColorMultiplier, 1f),
            Math.Min(color.b * c.ColorMultiplier, 1f),
            Math.Min(color.a * c.ColorMultiplier, 1f));
    }

    private void Retint(bool instant)
    {
        var g = TargetGraphic;
        fadeFrom = g?.Tint ?? Color.White;
        fadeTo = StateColor();
        fadeElapsed = 0;
        fadeDuration = instant ? 0 : Colors.FadeDuration;
        if (instant && g != null)
            g.Tint = fadeTo;
    }
}
