/*
 * Runs one fan from set-up to clean-up. Animate first stores the ledger's release and the level's
 * token in fields, because the waits and the overridable steps read them there. AnimateBeams then
 * creates the rainbow, sorts the targets by angle and starts one overlapping CreateBeam task per
 * target, going on only when all of them have ended. The virtual timings, beam sequence and end
 * step let a subclass such as ConvertRainbowAnimator release tiles during the sequence instead of
 * after it. DestroySelf finally empties the shared rainbow field and beam list.
 */
using Engine.Diagnostics;
using Engine.Tasks;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using Debugger = Quarnex.Debugger;

namespace Custom;

/// <summary>
/// A rainbow's fan of beams: a rainbow shown over the start cell, one beam per target grown in a clockwise
/// sweep 0.05 s apart, each standing, shrinking and going; when the last is gone the start cell and every
/// target are released at once, each pushing its neighbours with a half-strength shock wave. One animator
/// per presentation; it cleans up after itself whether it ends, is cancelled with the level or fails.
/// </summary>
public class RainbowAnimator
{
    /// <summary>
    /// Keeps the rainbow alive after AnimateDisappear starts; Animate pools it as soon as
    /// AnimateBeams returns.
    /// </summary>
    public const int TailMilliseconds = 900;
    public const float ShockWaveStrength = 0.5f;

    protected CustomRainbowPieceView? rainbowEntityView;
    protected CancellationToken cancellationToken;
    /// <summary>
    /// Beams enter this list before they are animated, so a sequence that is cancelled or fails
    /// halfway still leaves its beam where ClearBeams finds it.
    /// </summary>
    protected readonly List<RainbowBeam> beams = [];
    private TileReleases? releases;

    /// <summary>The rules' per-tile release of the running presentation.</summary>
    public Action<Tile>? OnTileComplete { get; private set; }

    /// <summary>Presents the fan and releases through the ledger; a failure hands every release still owed back at once.</summary>
    public async Task Animate(PlayGameView view, Tile startTile, List<Tile> affectedTiles, TileReleases ledger)
    {
        releases = ledger;
        cancellationToken = ledger.Level;
        OnTileComplete = ledger.Release;
        BoardFx.SoundOnce("rainbow_hit");
        try
        {
            await AnimateBeams(view, startTile, affectedTiles);
        }
        catch (OperationCanceledException e) when (cancellationToken.IsCancellationRequested)
        {
            // Nothing is released when the level has ended. A cancellation that did not come from
            // the level's token fails the filter and is handled as a failure below.
            Debugger.Log(string.Format("RainbowAnimator Cancelled: {0}", e));
        }
        catch (Exception e)
        {
            Log.Error(string.Format("Unknown Exception: {0}", e));
            ledger.ReleaseRemaining();
        }
        finally
        {
            DestroySelf();
        }
    }

    public virtual void OnStartAnimateBeams() => BoardFx.Sound("rainbow_crash");

    public virtual float GetPerBeamDelay() => 0.05f;

    public virtual float GetShrinkSecond() => 0.15f;

    public virtual float GetExpandSecond() => 0.2f;

    public virtual float GetAfterBeamSecond() => 0.3f;

    public virtual float GetBeamAliveSecond() => 0.4f;

    private async Task AnimateBeams(PlayGameView view, Tile startTile, List<Tile> affectedTiles)
    {
        var mainTileView = view.GetTileView(startTile) ?? throw new InvalidOperationException($"RainbowAnimator: no view of ({startTile.X},{startTile.Y})");
        var rainbow = GetOrCreateRainbowEntityView(view, mainTileView);
        OnStartAnimateBeams();
        // Kept in sweep order, so the index k sets both a beam's start delay and its hue. A target
        // without a view gets no beam, but it stays in affectedTiles and so still reaches
        // OnEndAnimateBeams.
        var sweep = new List<(BeamInfo Info, Tile Tile)>(affectedTiles.Count);
        foreach (var tile in affectedTiles)
            if (view.GetTileView(tile) is { } endView)
                BeamInfoComparer.InsertSorted(sweep, CreateBeamInfo(mainTileView, endView), tile);
        var tasks = new List<Task>(sweep.Count);
        var startDelay = 0f;
        for (var k = 0; k < sweep.Count; k++)
        {
            // The delay grows by one step per beam: with the base timings beam 0 starts at once
            // and beam 9 after about 0.45 s. The full target count is passed, not the beam count,
            // because ConvertRainbowAnimator works out its release times from it.
            tasks.Add(CreateBeam(view, sweep[k].Tile, sweep[k].Info, startDelay, affectedTiles.Count, k, sweep.Count));
            startDelay += GetPerBeamDelay();
        }
        rainbow.AnimateOn();
        // CreateBeam is async, so its exception stays in its task and surfaces here, after the
        // other beams have ended too.
        await Task.WhenAll(tasks);
        rainbow.AnimateDisappear();
        OnEndAnimateBeams(view, startTile, affectedTiles);
        await FrameTasks.Delay(TailMilliseconds, cancellationToken);
    }

    /// <summary>A fresh rainbow over the start cell, drawn above the board and unmasked.</summary>
    private CustomRainbowPieceView GetOrCreateRainbowEntityView(PlayGameView view, TileView mainTileView)
    {
        if (view.Controller?.CreateEntity(EntityIndex.RAINBOW_PIECE) is not CustomRainbowPiece entity)
            throw new InvalidCastException("Cannot Find CustomRainbowPiece");
        var created = ViewFactory.CreateEntityView(null, entity, DrawMode.GAME, Layer.END);
        if (created is not CustomRainbowPieceView rainbow)
        {
            // The field is not set yet, so DestroySelf could not reach this view; it has to go
            // back here.
            created.DestroySelf();
            throw new InvalidCastException("Cannot Find CustomRainbowPieceView");
        }
        // Stored before the set-up below, so a throw there still gets the rainbow cleaned up.
        rainbowEntityView = rainbow;
        rainbow.ResetRenderers(BoardMaterials.GameEffectSortingLayer, BoardMaterials.Unmasked);
        rainbow.ResetTrigger();
        rainbow.SceneObject.SetParent(view.GetCameraOffset(), keepWorldPlacement: false);
        rainbow.SceneObject.Position = mainTileView.SceneObject.Position;
        return rainbow;
    }

    /// <summary>
    /// The length and bearing run from cell centre to cell centre: a target 2 units straight up
    /// gives length 2 and angle 90, one straight left gives 180.
    /// </summary>
    public static BeamInfo CreateBeamInfo(TileView startTileView, TileView endTileView)
    {
        var start = startTileView.SceneObject.Position;
        var d = endTileView.SceneObject.Position - start;
        return new BeamInfo(start, d.Length(), MathF.Atan2(d.Y, d.X) * 57.29578f);
    }

    private async Task CreateBeam(PlayGameView view, Tile endTile, BeamInfo info, float startDelay, int tileCount, int place, int beamCount)
    {
        if (BoardFx.Effect(RainbowBeam.EffectName, info.startPosition)?.GetComponent<RainbowBeam>() is not { } beam)
            throw new InvalidOperationException($"RainbowAnimator: the pool has no '{RainbowBeam.EffectName}'");
        beams.Add(beam);
        beam.ResetTransform(info.startPosition, info.angle);
        if (beam.beamSpriteRenderer != null)
            beam.beamSpriteRenderer.Color = BeamColor(place, beamCount);
        await AnimateBeamSequence(view, endTile, startDelay, beam, info.finalScale, tileCount);
    }

    // The fan runs through the rainbow's hues in sweep order.
    private static readonly Engine.Mathematics.Color[] BeamHues =
    [
        Engine.Mathematics.Color.FromBytes(255, 120, 140), Engine.Mathematics.Color.FromBytes(255, 200, 90),
        Engine.Mathematics.Color.FromBytes(255, 245, 120), Engine.Mathematics.Color.FromBytes(130, 240, 140),
        Engine.Mathematics.Color.FromBytes(110, 200, 255), Engine.Mathematics.Color.FromBytes(200, 140, 255),
    ];

    /// <summary>
    /// Spreads the six hues over the beams by integer division: 3 beams take hues 0, 2 and 4, while
    /// 12 beams use each hue twice. A single beam takes the first.
    /// </summary>
    private static Engine.Mathematics.Color BeamColor(int place, int count) =>
        BeamHues[count <= 1 ? 0 : Math.Min(BeamHues.Length - 1, place * BeamHues.Length / count)];

    /// <summary>The life of one beam: wait its turn, grow, stand, shrink, rest.</summary>
    public virtual async Task AnimateBeamSequence(PlayGameView playGameView, Tile endTile, float startDelay, RainbowBeam beam, float finalScale, int tileCount)
    {
        await Wait(startDelay);
        await Grow(beam, finalScale);
        await Wait(GetBeamAliveSecond());
        await Shrink(beam);
        await Wait(GetAfterBeamSecond());
    }

    /// <summary>
    /// Fractions of a millisecond are cut off, and a wait of zero or less skips the delay but still
    /// checks the token, so a cancelled level stops the sequence here as well.
    /// </summary>
    protected async Task Wait(float seconds)
    {
        var ms = (int)(seconds * 1000);
        if (ms > 0)
            await FrameTasks.Delay(ms, cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
    }

    protected async Task Grow(RainbowBeam beam, float finalScale)
    {
        await TweenExtension.WaitForCompletionAsync(beam.AnimateScale(finalScale, GetExpandSecond()), cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
    }

    /// <summary>
    /// Only the beam's sprite shrinks to nothing; the beam itself stays in the list until
    /// ClearBeams.
    /// </summary>
    protected async Task Shrink(RainbowBeam beam)
    {
        await TweenExtension.WaitForCompletionAsync(beam.AnimateSpriteScale(0, GetShrinkSecond()), cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
    }

    /// <summary>The start cell first, then every target in list order with its shock wave; then the beams go.</summary>
    public virtual void OnEndAnimateBeams(PlayGameView view, Tile startTile, List<Tile> affectedTiles)
    {
        // This step runs only after a complete sweep. An override that leaves it empty must
        // release its targets elsewhere, and its beams then wait for DestroySelf.
        OnTileComplete?.Invoke(startTile);
        foreach (var tile in affectedTiles)
        {
            OnTileComplete?.Invoke(tile);
            SendShockWave(view, tile);
        }
        ClearBeams();
    }

    public static void SendShockWave(PlayGameView view, Tile tile)
    {
        // At the board's edge a neighbour is null and gets no wave.
        foreach (var neighbour in (ReadOnlySpan<Tile?>)[tile.Right, tile.Left, tile.Up, tile.Down])
            if (neighbour != null)
                BoardFx.ShockWave(view, neighbour, tile, 1, ShockWaveStrength);
    }

    protected void ClearBeams()
    {
        foreach (var beam in beams)
            beam.DestroySelf();
        // Emptying the list keeps a beam from being destroyed twice, since a normal run clears at
        // the end of the sweep and again in DestroySelf.
        beams.Clear();
    }

    /// <summary>
    /// Can be called repeatedly: the field is cleared before the rainbow is destroyed, so a second
    /// call finds nothing left.
    /// </summary>
    public virtual void DestroySelf()
    {
        if (rainbowEntityView != null)
        {
            var rainbow = rainbowEntityView;
            rainbowEntityView = null;
            rainbow.DestroySelf();
        }
        ClearBeams();
    }
}
