using System.Numerics;

namespace Kestrune.Huetrace;

/// <summary>An interface element whose local scale can be set; what <see cref="PaletteTools.ScaleForTexture"/> fits.</summary>
public interface IScaledElement
{
    Vector3 LocalScale { get; set; }
}
