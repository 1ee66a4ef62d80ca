using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

/// <summary>
/// The chest or the key standing on a level button: idling (a gentle bob), off (hidden, waiting to appear),
/// popping up, or vanishing in a last bounce. The trigger last set is kept for the look and for tests.
/// </summary>
public sealed class TreasureHuntLevelIcon : SceneComponent
{
    public SceneObject? picture;

    public string Trigger { get; private set; } = "";

    public void SetTrigger(string trigger)
    {
        Trigger = trigger;
        if (picture == null)
            return;
        picture.KillTweens();
        switch (trigger)
        {
            case "idle":
                picture.SetActive(true);
                picture.LocalScale = Vector3.One;
                picture.TweenScale(1.08f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
                break;
            case "off":
                picture.LocalScale = Vector3.One;
                picture.SetActive(false);
                break;
            case "appear":
                picture.SetActive(true);
                picture.LocalScale = new Vector3(0.1f, 0.1f, 1f);
                picture.TweenScale(1f, 0.5f).SetEase(Ease.OutBack, 2.5f).OnComplete(() => SetTrigger("idle"));
                break;
            case "disappear":
                picture.SetActive(true);
                picture.LocalScale = Vector3.One;
                picture.TweenScale(1.4f, 0.25f).SetEase(Ease.OutQuad)
                    .OnComplete(() => picture.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(() => picture.SetActive(false)));
                break;
        }
    }
}
