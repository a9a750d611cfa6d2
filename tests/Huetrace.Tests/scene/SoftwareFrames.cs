using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>Reading a software frame for the render checks: region colours within a tolerance, and the PNG when asked.</summary>
internal static class SoftwareFrames
{
    /// <summary>The frame's pixel at a fraction of an element's rectangle, from its bottom-left corner.</summary>
    public static Color At(SoftwareRenderTarget target, RectTransform rect, float fx, float fy)
    {
        var c = rect.GetWorldCorners();
        return target.GetPixel((int)(c[0].X + (c[2].X - c[0].X) * fx), (int)(c[0].Y + (c[2].Y - c[0].Y) * fy));
    }

    /// <summary>Writes the frame to the path in the environment variable, when it is set.</summary>
    public static void Save(SoftwareRenderTarget target, string variable)
    {
        var path = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(path))
            File.WriteAllBytes(path, target.ToTexture().EncodeToPNG());
    }

    /// <summary>Checks two colours agree to within a summed RGB difference.</summary>
    public static void AssertClose(Color expected, Color actual, float tolerance = 0.05f)
    {
        var d = MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b);
        Assert.True(d < tolerance, $"expected {expected}, found {actual}");
    }
}
