using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A rainbow merged with a line, bomb or fly-away piece: each target of the colour turns special the moment
/// its beam reaches it, and every target is hit after the beams are gone, the last of the sweep first. The
/// start cell is not released here, and the beams stay, shrunk, until the clean-up.
/// </summary>
public class ConvertRainbowAnimator(RainbowConvertAbility ability) : RainbowAnimator
{
    private readonly RainbowConvertAbility ability = ability;

    public override void OnStartAnimateBeams() => BoardFx.Sound("rainbow_special_crash");

    public override void OnEndAnimateBeams(PlayGameView view, Tile startTile, List<Tile> affectedTiles) { }

    public override float GetAfterBeamSecond() => 0.3f;

    public override float GetBeamAliveSecond() => 0.4f;

    public override async Task AnimateBeamSequence(PlayGameView playGameView, Tile endTile, float startDelay, RainbowBeam beam, float finalScale, int tileCount)
    {
        await Wait(startDelay);
        await Grow(beam, finalScale);
        if (ability.IsConvertTile(endTile))
            OnTileComplete?.Invoke(endTile);
        await Wait(GetBeamAliveSecond());
        await Shrink(beam);
        await Wait(GetAfterBeamSecond());
        // The hits run back along the sweep: the later a beam started, the sooner its target goes.
        await Wait(2 * MathF.Max(0, GetPerBeamDelay() * tileCount - startDelay));
        OnTileComplete?.Invoke(endTile);
        SendShockWave(playGameView, endTile);
    }
}
