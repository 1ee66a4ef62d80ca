/*
 * Checks when a backend's copy of a texture is freed and what disposing a texture puts an end to.
 * The first test fills a TextureCopies table with copies that count their disposals, lets one
 * texture be disposed and another be garbage collected, and reads the counts after Sweep has run.
 * The second follows a render texture's read-back through disposal, then tries to dispose the
 * shared white texture.
 */
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureCopiesTests
{
    private sealed class Copy : IDisposable
    {
        /// <summary>
        /// A count rather than a flag, so a copy freed twice fails the test too.
        /// </summary>
        public int Disposals;
        public void Dispose() => Disposals++;
    }

    // The texture is held only through holder[0], so clearing that slot lets it be collected; until then a
    // collection that another test's allocations set off cannot take it early.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Copy AddCopyOfATextureHeldOnlyBy(Texture?[] holder, TextureCopies<Copy> copies)
    {
        var copy = new Copy();
        holder[0] = new Texture(2, 2);
        copies.Set(holder[0]!, copy, 1);
        return copy;
    }

    [Fact]
    public void The_copy_of_a_disposed_or_collected_texture_is_freed_at_the_next_sweep_and_no_other()
    {
        using var copies = new TextureCopies<Copy>();
        var kept = new Texture(4, 4);
        var disposed = new RenderTexture(4, 4);
        Copy keptCopy = new(), disposedCopy = new();
        copies.Set(kept, keptCopy, kept.Version);
        copies.Set(disposed, disposedCopy, disposed.Version);
        var orphanHolder = new Texture?[1];
        var orphanCopy = AddCopyOfATextureHeldOnlyBy(orphanHolder, copies);

        Assert.Equal(0, copies.Sweep());
        orphanHolder[0] = null;
        disposed.Dispose();
        // The first collection finds the orphan unreachable, the wait lets finalizers finish, and
        // the second collects whatever those finalizers let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // One for the disposed render texture and one for the collected texture; kept is still
        // referenced, so its copy has to stay.
        Assert.Equal(2, copies.Sweep());
        Assert.Equal((0, 1, 1), (keptCopy.Disposals, disposedCopy.Disposals, orphanCopy.Disposals));
        Assert.Equal(1, copies.Count);
        Assert.False(copies.TryGet(disposed, out _, out _));
        Assert.Equal(0, copies.Sweep());

        // A new copy of a live texture replaces the old one, which is freed; storing the same copy again is not.
        kept.Apply();
        var newer = new Copy();
        copies.Set(kept, newer, kept.Version);
        copies.Set(kept, newer, kept.Version);
        Assert.Equal((1, 0), (keptCopy.Disposals, newer.Disposals));
        Assert.True(copies.TryGet(kept, out var current, out var version));
        Assert.Same(newer, current);
        Assert.Equal(kept.Version, version);
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Disposing_a_render_texture_ends_its_pending_read_back_and_the_white_texture_stays()
    {
        using var capture = new LogCapture();
        var target = new RenderTexture(8, 8);
        var readBack = target.ReadBackAsync();
        target.Dispose();
        target.Dispose();
        Assert.True(readBack.IsCanceled);
        // Asking after disposal gives a task that is already cancelled, not an exception or a wait
        // without end.
        Assert.True(target.ReadBackAsync().IsCanceled);
        Assert.True(target.IsDisposed);

        Texture.White.Dispose();
        Assert.False(Texture.White.IsDisposed);
        Assert.True(capture.Contains("white texture is never disposed", LogLevel.Warning));
    }
}
