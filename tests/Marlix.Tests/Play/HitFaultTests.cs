using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// A report or destruction that throws hands its fault out in its task, as an async method does: the hit
/// that started it must go on to release its locks, and a cancellation must stay a cancellation.
/// </summary>
public class HitFaultTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destruction_that_throws_ends_its_task_and_the_reporting_hits_task_alike(bool cancelled)
    {
        var board = TestLevels.Load("r");
        var tile = board.Tiles[0];
        var piece = new ThrowingPiece(cancelled);
        tile.SetEntity(piece, true, true);

        Task[] tasks =
        [
            tile.DestroyEntityWithAbilityAsync(board, piece, HitType.MATCH, false),
            tile.SendHitEntity(board, HitResult.DESTROYED, piece, HitType.MATCH),
        ];
        Assert.All(tasks, task =>
        {
            Assert.Equal(cancelled, task.IsCanceled);
            Assert.Equal(!cancelled, task.IsFaulted);
        });
        Assert.Same(piece, tile.Piece);
    }

    private sealed class ThrowingPiece(bool cancelled) : NormalPiece(new ColorIndex(0))
    {
        public override void OnBeforeDestroy(IPlayGameController controller) =>
            throw (cancelled ? new OperationCanceledException() : new InvalidOperationException("the piece cannot go"));
    }
}
