/*
 * Selects a mandala ornament; Motifs.Shape outlines each kind except Dot, which is drawn as a
 * circle.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

internal enum MotifKind
{
    Dot = 0,
    Petal = 1,
    Teardrop = 2,
    Drop = 3,
    Diamond = 4,
    Kite = 5,
}
