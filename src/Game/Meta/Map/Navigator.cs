using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using VexoModule.QXSound;

/// <summary>A button at the top or bottom of the world map that appears while the current level is out of view and scrolls back to it.</summary>
public sealed class Navigator : SceneComponent
{
    public Button? button;
    public bool activated;
    public Engine.Rendering.SpriteRenderer? crown;

    private CancellationTokenSource? hiding;

    protected override void OnStarted()
    {
        if (button != null)
            button.OnClick += OnClick;
    }

    /// <summary>The win streak's crown, in its picture, while the streak is 1 to 3.</summary>
    protected override void OnEnabled()
    {
        if (crown == null)
            return;
        var sprite = WinStreakManager.GetWinStreak() is >= 1 and <= 3 ? WinStreakManager.GetRewardSprite() : null;
        crown.SceneObject.SetActive(sprite != null);
        if (sprite != null)
            crown.Sprite = sprite;
    }

    public void Appear()
    {
        activated = true;
        hiding?.Cancel();
        hiding = null;
        SceneObject.SetActive(true);
        SceneObject.KillTweens();
        SceneObject.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        SceneObject.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
    }

    public void Disappear()
    {
        activated = false;
        SceneObject.KillTweens();
        SceneObject.TweenScale(0.4f, 0.1f).SetEase(Ease.InQuad);
        hiding?.Cancel();
        hiding = new CancellationTokenSource();
        Hide(hiding.Token).Forget("Navigator.Disappear");
    }

    private async Task Hide(CancellationToken token)
    {
        try
        {
            await FrameTasks.Delay(100, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!token.IsCancellationRequested && SceneObject.IsAlive)
            SceneObject.SetActive(false);
    }

    private void OnClick()
    {
        QXSoundHelper.Play("button_click");
        LevelPage.instance?.OnClickNavigator();
        Disappear();
    }
}
