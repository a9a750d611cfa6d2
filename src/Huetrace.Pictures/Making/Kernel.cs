using System.Runtime.CompilerServices;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// For the loops over every pixel. A picture is made once, in one long call of each, so such a method is compiled
/// optimised at its first call rather than run as the quickly compiled code a method starts with: that code made a
/// 2048² import's numbers take over 100 ms instead of 20.
/// </summary>
internal static class Kernel
{
    public const MethodImplOptions Optimised = MethodImplOptions.AggressiveOptimization;
}
