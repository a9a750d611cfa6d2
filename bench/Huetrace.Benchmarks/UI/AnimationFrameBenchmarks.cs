using BenchmarkDotNet.Attributes;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks.UI;

/// <summary>
/// 200 elements, each with a reversing position, opacity and colour animation, outside any canvas so that a frame
/// is the clock and the animation ticks alone: a tick must not allocate.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 200; i++)
        {
            var element = host.Scene.CreateObject($"element_{i}").AddComponent<RectTransform>();
            var group = element.Add<CanvasGroup>();
            var image = element.Add<Image>();
            Loop(UIAnimation.PositionX(element, 0, 100, 1f + i * 0.01f));
            Loop(UIAnimation.Alpha(group, 0, 1, 0.5f));
            Loop(UIAnimation.Color(image, Color.White, Color.Black, 0.75f));
        }
        host.Step(2);
    }

    private static void Loop(UIAnimation animation)
    {
        animation.loopType = LoopType.Reverse;
        animation.style = AnimationStyle.EaseOut;
        animation.Play();
    }

    [Benchmark]
    public int AnimatedFrame()
    {
        host.Step();
        return host.FrameCount;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
