using Engine.Tweens;
using Marlix.View;
using Quarnex;

namespace Custom;

/// <summary>
/// The play scene's tuning values: animation timings, drop speeds and the cascade rate of bonus time.
/// The constructor gives the defaults; the scene may set any field before the component is created. The
/// views read it (<see cref="DropSpeeds"/>); the rules get their values handed in (<see cref="TuneRules"/>).
/// </summary>
public class GameParametersManager : SceneSingleton<GameParametersManager>
{
    public BounceInfo[] bounces = [];
    public float endDropSpeed = 1000;
    public float startDropSpeed;
    public float dropAcceleration = 2000;
    public int matchDelay = 300;
    public float swapSpeed = 0.15f;
    public MinMaxParameter beamStartRandomDelay = new(0, 0.15f);
    public MinMaxParameter beamExpandRandomDuration = new(0.4f, 0.6f);
    public MinMaxParameter beamDisappearRamdomDelay = new(0, 0.3f);
    public float beamFadeDuration = 0.1f;
    public MinMaxParameter convertBeamStartRandomDelay = new(0, 0.15f);
    public MinMaxParameter convertBeamExpandRandomDuration = new(0.4f, 0.6f);
    public MinMaxParameter convertBeamDisappearRamdomDelay = new(0, 0.3f);
    public float convertBeamFadeDuration = 0.1f;
    public float puzzleModeDelay = 0.4f;
    public float puzzleMoveSecond = 0.4f;
    public Ease puzzleMoveEasing = Ease.InQuad;
    public Ease puzzleScaleEasing = Ease.Linear;
    public float flyAwaySpeed = 750;
    public float flyAwayAngleSpeed = 360;
    public float flyAwayLastMaxSpeed = 1500;
    public float flyAwayLastAcceleration = 1500;
    public float flyAwayDelay = 0.2f;
    public float waitTrailSecond = 0.5f;
    public float flyAwayDepartureDelay = 0.35f;
    public MinMaxParameter missionScaleRandomDuration = new(0.15f, 0.25f);
    public MinMaxParameter missionMoveRandomDuration = new(0.8f, 1);
    public Ease missionMoveEase = Ease.InOutQuad;
    public float lawnMowerMoveDurationPerTile = 0.15f;
    public float waitCapturePieceAnimation = 0.3f;
    public float shockWaveStrength = 0.25f;
    public float shockWaveDuration = 0.3f;
    public float shockWaveTransmissionTiming = 0.4f;
    public float shockWaveComebackTiming = 0.4f;
    public int bonusTimeCascadingRate;
    public float hintAnimDuration = 1.6f;
    public float hintMoveDistance = 0.15f;
    public float hintMoveBounceDuration = 0.3f;
    public float hintMoveBounceDistance = 0.3f;
    public float hintShineMax = 0.12f;
    public float hintScaleMax = 1.05f;
    public float hintRotationMax = 7;

    /// <summary>The values the play scene sets where the constructor gives none.</summary>
    public static class PlaySceneValues
    {
        /// <summary>The entity views' own start speed, so a piece starts falling as it always did.</summary>
        public const float StartDropSpeed = 500;

        /// <summary>Bonus time favours colours that line up again, so the leftover moves end in long chains.</summary>
        public const int BonusTimeCascadingRate = 80;

        /// <summary>
        /// Two landing bounces, read at the bounce parameter (0 after a fall of one cell, 1 after nine or more):
        /// a rebound of a tenth to nearly a quarter of a cell, then a smaller one.
        /// </summary>
        public static BounceInfo[] Bounces() =>
        [
            new BounceInfo { modifier = KeyframeCurve.Linear(0, 0.3f, 1, 0.8f), second = KeyframeCurve.Linear(0, 0.07f, 1, 0.1f) },
            new BounceInfo { modifier = KeyframeCurve.Linear(0, 0.1f, 1, 0.25f), second = KeyframeCurve.Linear(0, 0.05f, 1, 0.07f) },
        ];
    }

    /// <summary>Sets the play scene's own values on a component about to be created.</summary>
    public GameParametersManager WithPlaySceneValues()
    {
        startDropSpeed = PlaySceneValues.StartDropSpeed;
        bonusTimeCascadingRate = PlaySceneValues.BonusTimeCascadingRate;
        bounces = PlaySceneValues.Bounces();
        return this;
    }

    /// <summary>The drop speeds the entity views of this game read (the component writes no view's values).</summary>
    public DropSpeeds DropSpeeds => new(startDropSpeed, endDropSpeed, dropAcceleration);

    /// <summary>Hands the values the rules use to the level's rule set: tuning flows into the rules, never read back out of the scene.</summary>
    public void TuneRules(CustomGameInitializer rules) => rules.BonusTimeCascadingRate = bonusTimeCascadingRate;
}
