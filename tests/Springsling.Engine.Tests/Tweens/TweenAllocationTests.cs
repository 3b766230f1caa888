/*
 * Measures the memory allocated while 300 endless tweens of many kinds advance, and requires it to
 * be zero. Creating the objects and tweens allocates freely, then a warm-up runs, and only the 600
 * frames after it are measured.
 */
using System.Numerics;
using Springsling.Engine.Hosting;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    private sealed class Swatch : IHasAlpha
    {
        public float Alpha { get; set; }
    }

    [Fact]
    public void Three_hundred_endless_tweens_advance_without_allocating()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("parent").Transform;
        for (int i = 0; i < 30; i++)
        {
            var t = host.Scene.CreateObject($"object {i}", parent).Transform;
            var swatch = new Swatch();
            float value = 0f;
            // Ten tweens for each of 30 objects make the 300. They mix eases, delay, real time and
            // a custom getter and setter, so that each of these paths is measured.
            Tween[] tweens =
            [
                t.MoveTo(new Vector3(i, 1f, 0f), 0.5f),
                t.LocalMoveTo(new Vector3(0f, i, 0f), 0.7f).SetEase(Ease.InOutElastic),
                t.MoveBy(Vector3.UnitX, 0.3f).SetDelay(0.1f),
                t.JumpTo(new Vector3(5f, 0f, i), 3f, 2, 1f),
                t.ScaleTo(2f, 0.4f).SetEase(Ease.OutBounce),
                t.RotateTo(new Vector3(0f, 0f, 60f), 1f),
                t.PunchScale(new Vector3(0.2f), 0.2f),
                t.ShakePosition(0.3f, 2f),
                swatch.FadeTo(0f, 0.6f).SetRealTime(),
                host.Scene.Tweens.To(swatch, () => value, v => value = v, 1f, 0.9f),
            ];
            // Endless loops keep tweens from finishing during the measurement. Even objects swing
            // back and forth, odd ones start over.
            foreach (var tween in tweens) tween.SetLoops(Tween.ENDLESS, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }
        // Lets one-time costs, such as compiling methods on first use, fall before the
        // measurement.
        host.RunFrames(120);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // Guards against an empty success: zero bytes would mean nothing if the tweens had
        // stopped.
        Assert.True(parent.GetChild(0).IsTweening());
    }
}
