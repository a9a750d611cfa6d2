using System.Numerics;

namespace Kestrune.Engine;

/// <summary>Everything a text layout depends on; an equal set means the last layout still holds.</summary>
public readonly record struct TextSettings(
    string Text,
    Font Font,
    int FontSize,
    float RasterScale,
    Rect Rect,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    bool BestFit,
    int MinSize,
    int MaxSize,
    float MinFitScale = 1f);
