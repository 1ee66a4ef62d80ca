using System.Collections;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Gemlight.Ui;

/// <summary>
/// Shows and hides a button, at once or with a short fade during which it cannot be pressed. The call
/// returns at once; the fade completes on later frames. A fade cut off (the object disabled) ends its
/// steps at once: the button gets its pressability back and its alpha is 1 for the next showing.
/// </summary>
public sealed class ButtonHandler : SceneComponent
{
    public float fadeDuration = 0.1f;
    public Button? button;
    public AlphaGroup? canvasGroup;

    public void Init()
    {
        button = SceneObject.GetComponent<Button>();
        canvasGroup = SceneObject.GetComponent<AlphaGroup>() ?? SceneObject.AddComponent<AlphaGroup>();
    }

    public void SetActive(bool active, bool playFadeAnim)
    {
        if (button == null)
            Init();
        if (active)
            SceneObject.SetActive(true);
        // One fade at a time: a new one takes over from where the running one stands.
        Tweening.Kill(canvasGroup!);
        StopAllRoutines();
        if (playFadeAnim && IsLive)
        {
            StartRoutine(Fade(active));
            return;
        }
        Finish(active);
    }

    private IEnumerator Fade(bool active)
    {
        var wasInteractable = button?.Interactable ?? true;
        if (button != null)
            button.Interactable = false;
        try
        {
            canvasGroup!.Alpha = active ? 0f : 1f;
            var tween = Tweening.Fade(canvasGroup, active ? 1f : 0f, fadeDuration).SetTarget(canvasGroup);
            yield return TweenWaits.WaitForCompletion(tween);
        }
        finally
        {
            if (button != null)
                button.Interactable = wasInteractable;
            Finish(active);
        }
    }

    private void Finish(bool active)
    {
        if (!active)
            SceneObject.SetActive(false);
        canvasGroup!.Alpha = 1f;
    }

    protected override void OnDisabled()
    {
        if (canvasGroup != null)
            Tweening.Kill(canvasGroup);
    }
}
