using Engine.Desktop;

namespace Window.Tests;

/// <summary>The C heap is trimmed only after a rise of a whole step above where it last settled, and settles lower with the memory.</summary>
public sealed class NativeHeapWatchTests
{
    [Fact]
    public void A_trim_follows_only_a_rise_of_a_step_above_the_lowest_or_last_trimmed_reading()
    {
        var watch = new NativeHeapWatch();
        const double step = NativeHeapWatch.StepMegabytes;
        // (resident MB after a frame, trims expected so far): unknown readings count for nothing.
        (double Resident, int Trims)[] frames =
        [
            (200, 0), (0, 0), (200 + step * 0.9, 0), (199, 0), (199 + step * 0.9, 0), (199 + step * 1.1, 1),
        ];
        foreach (var (resident, trims) in frames)
        {
            watch.AfterFrame(resident);
            Assert.Equal(OperatingSystem.IsLinux() ? trims : 0, watch.Trims);
        }
    }
}
