using System.Numerics;

namespace Kestrune.Engine;

/// <summary>One laid-out character: its corners in the text's rectangle space and its texture coordinates.</summary>
public readonly record struct GlyphQuad(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax, int CharIndex);
