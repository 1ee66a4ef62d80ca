using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;

namespace Custom;

/// <summary>
/// The level-complete ribbon's entrance, each time the banner opens: the ribbon unrolls with its sound,
/// the bear is called onto the screen, and a firework bursts at each end of the ribbon in turn.
/// </summary>
public sealed class ClearRibbonAnimation : SceneComponent
{
    public const float FirstFirework = 0.45f;
    public const float SecondFirework = 0.95f;
    public const int SparksPerFirework = 30;

    public ClearRibbon? ribbon;
    public SceneObject? band;
    public ParticleEmitter? leftFirework;
    public ParticleEmitter? rightFirework;

    private Routine? running;

    protected override void OnEnabled()
    {
        running?.Stop();
        running = StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        if (band != null)
        {
            band.KillTweens();
            var full = band.LocalScale;
            band.LocalScale = new Vector3(full.X * 0.15f, full.Y, 1f);
            band.TweenScale(full, 0.35f).SetEase(Ease.OutBack);
        }
        ribbon?.Enter();
        PlayPage.instance?.CreateSuccessBearEffect();
        yield return WaitFor.Seconds(FirstFirework);
        ribbon?.Firework1();
        leftFirework?.Emit(SparksPerFirework);
        yield return WaitFor.Seconds(SecondFirework - FirstFirework);
        ribbon?.Firework2();
        rightFirework?.Emit(SparksPerFirework);
    }
}
