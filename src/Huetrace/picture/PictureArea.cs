using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The picture being coloured, inside the scroll area's content: the highlight of the selected colour's uncoloured
/// regions, the coloured layer, the line art and the number labels, stacked in that order. One unit of the
/// container is one picture pixel, so a click becomes a picture pixel by plain arithmetic.
/// </summary>
public sealed partial class PictureArea : Component
{
    public PictureScrollArea? pictureScrollArea;

    /// <summary>Gap kept free on every side of the picture at zoom 1, in the content's units.</summary>
    public float edgePadding;

    /// <summary>Zoom allowed beyond the one at which a picture pixel covers one unit of the content.</summary>
    public float maxScale = 1f;

    public Sprite? regionBkgSprite;

    /// <summary>Outline width in picture pixels; 0 or less means neither outline nor white backing.</summary>
    public float borderSize = 1f;
    public Color borderColor = Color.White;
    public Font? numberTextFont;
    public Color numberTextColor = Color.White;
    public float maxNumberSize = 100f;
    public float minNumberSize = 10f;
    public float digitSpacing;
    public float numberPadding;

    /// <summary>Fraction of the zoom range, counted down from the top, at which small labels start to appear.</summary>
    public float numberStartAppearing;

    /// <summary>Fraction of the zoom range, counted down from the top, above which every label is shown.</summary>
    public float numberEndAppearing;

    /// <summary>Screen pixels every label of the picture can reach in height at the largest zoom.</summary>
    public float minLabelPixels = 14f;

    private const int NumberFontSize = 300;

    private RectTransform? pictureContainer;
    private RawImage? lineImage;
    private RawImage? coloredImage;
    private RawImage? regionImage;
    private ColorNumbersText? colorNumbersText;
    private UICamera? canvasCamera;
    private Vector2 fittedContent;
    private float fittedScreenScale;
    private Scene? layoutScene;

    /// <summary>Receives the picture pixel (x, y) under a click, origin at the bottom-left.</summary>
    public Action<int, int>? OnPixelClicked { get; set; }

    public RectTransform? PictureContainer => pictureContainer;

    public RawImage? RegionImage => regionImage;

    public RawImage? ColoredImage => coloredImage;

    public RawImage? LineImage => lineImage;

    public ColorNumbersText? ColorNumbers => colorNumbersText;

    /// <summary>
    /// What the highlight draws: the level's coloured layer, whose uncoloured regions hold their palette index as a
    /// texel key (see <see cref="TexelKey"/>); the region image draws the selected colour's key.
    /// </summary>
    public Texture2D? CurrentRegionTexture => regionImage?.Texture;

    private PictureScrollArea ScrollArea => pictureScrollArea ?? throw new InvalidOperationException(
        $"PictureArea on \"{Name}\" has no pictureScrollArea; set it before calling Initialize.");

    /// <summary>Builds the layers under the scroll area's content and listens to its clicks and zooms.</summary>
    public void Initialize()
    {
        if (pictureContainer != null)
        {
            Log.Warning($"[PictureArea] Initialize on \"{Name}\" was called again; the layers are already built.");
            return;
        }
        canvasCamera = GetComponentInParent<Canvas>()?.Camera;
        CreateLayers();
        ScrollArea.OnClick += OnScrollAreaClicked;
        ScrollArea.OnZoom += OnScrollAreaZoomed;
        // After the layout pass, so that a resized window is refitted before the frame that shows it is drawn.
        layoutScene = Scene;
        if (layoutScene != null)
            layoutScene.LayoutPhase += RefitAfterResize;
    }

    private void CreateLayers()
    {
        var container = ScrollArea.Content.CreateElement("picture_container");
        container.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, container.SizeDelta);
        pictureContainer = container;
        if (borderSize > 0)
        {
            container.Add<PictureBacking>(b =>
            {
                b.Color = Color.White;
                b.BorderSize = borderSize;
                b.BorderColor = borderColor;
                b.RaycastTarget = false;
            });
        }
        lineImage = Layer(container, "line_image");
        coloredImage = Layer(container, "colored_image");
        var region = container.CreateElement("region_image");
        regionImage = region.Add<RawImage>(r => r.RaycastTarget = false);
        // The pattern is opaque, so the white of the highlight itself would only be drawn over.
        region.Add<Mask>(m => m.ShowMaskGraphic = regionBkgSprite == null);
        region.CreateElement("region_bkg_image").Fill().Add<ScreenTiledImage>(i =>
        {
            i.Texture = regionBkgSprite?.Texture;
            i.RaycastTarget = false;
        });
        var numbers = container.CreateElement("color_numbers_text").Fill();
        numbers.Pivot = Vector2.Zero;
        colorNumbersText = numbers.Add<ColorNumbersText>(t =>
        {
            t.SetUpDigitRow(numberTextFont, NumberFontSize);
            t.Color = numberTextColor;
            t.RaycastTarget = false;
            t.MaxNumberSize = maxNumberSize;
            t.MinNumberSize = minNumberSize;
            t.LetterSpacing = digitSpacing;
            t.Padding = numberPadding;
        });
        CreateMarks(container);
        region.SceneObject.SiblingIndex = 0;
        coloredImage.SceneObject.SiblingIndex = 1;
        lineImage.SceneObject.SiblingIndex = 2;
        region.AnchorMin = Vector2.Zero;
        region.AnchorMax = Vector2.Zero;
        region.Pivot = Vector2.Zero;
        container.SceneObject.SetActive(false);
    }

    private static RawImage Layer(RectTransform container, string name) =>
        container.CreateElement(name).Fill().Add<RawImage>(r => r.RaycastTarget = false);

    protected override void OnDestroy()
    {
        ReleaseHighlight();
        if (layoutScene != null)
            layoutScene.LayoutPhase -= RefitAfterResize;
        if (pictureScrollArea != null)
        {
            pictureScrollArea.OnClick -= OnScrollAreaClicked;
            pictureScrollArea.OnZoom -= OnScrollAreaZoomed;
        }
    }

    private void OnScrollAreaZoomed(Vector2 scale) => UpdateNumberSizeToShow();
}
