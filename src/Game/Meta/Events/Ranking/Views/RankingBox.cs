using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using VexoModule.Core;
using VexoModule.QXSound;

/// <summary>
/// The prize box that flies out of the player's row: it grows from the row's box to the middle, opens and
/// shows its rewards in the slots for their count. The screen is held while it plays and given back in every
/// case: when the opening reports its end, when a wait runs out, or at once when the count has no slots.
/// </summary>
public sealed class RankingBox : SceneComponent
{
    public const string Animation1 = "1";
    public const string Animation2 = "2";
    public const string Animation3 = "3";
    public const float FlyDuration = 0.5f;
    /// <summary>Longest wait for the fly-in and for the opening's end before the screen is given back anyway.</summary>
    public const int AnimationTimeoutMs = 3000;

    public RankingBoxItemGroup[] oneReward = [];
    public RankingBoxItemGroup[] twoRewards = [];
    public RankingBoxItemGroup[] threeRewards = [];
    public SpriteRenderer? box;
    public SpriteRenderer? cap;
    public StateAnimator? animator;
    public Vector3 originPosition;
    public Vector3? firstRewardPosition;

    private Action<Vector3>? onComplete;
    private TaskCompletionSource? opened;

    /// <summary>The trigger fired last (none for a count without slots).</summary>
    public string? LastTrigger { get; private set; }

    protected override void OnCreated() => originPosition = SceneObject.Position;

    public Task ShowRankingReward(int order, Vector3 boxPosition, IReadOnlyList<RankingReward> rewards, Action<Vector3>? complete)
    {
        onComplete = complete;
        return Play(order, boxPosition, rewards);
    }

    private async Task Play(int order, Vector3 boxPosition, IReadOnlyList<RankingReward> rewards)
    {
        ScreenLock.Lock();
        try
        {
            SetRewards(rewards);
            SetBoxImage(order);
            SceneObject.Position = boxPosition;
            SceneObject.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            var fly = Tweening.Sequence();
            fly.Insert(0f, Tweening.Move(SceneObject, originPosition, FlyDuration));
            fly.Insert(0f, Tweening.Scale(SceneObject, 1f, FlyDuration));
            fly.SetTarget(this);
            await Task.WhenAny(fly.AwaitCompletion(), FrameTasks.Delay(AnimationTimeoutMs));
            if (!IsAlive)
                return;
            SceneObject.Position = originPosition;
            SceneObject.LocalScale = Vector3.One;
            if (AnimateBox(rewards) && opened is { } waiting)
                await Task.WhenAny(waiting.Task, FrameTasks.Delay(AnimationTimeoutMs));
        }
        finally
        {
            ScreenLock.Unlock();
            Finish();
        }
    }

    /// <summary>Fills the slots for one, two or three rewards; any other count fills nothing.</summary>
    public void SetRewards(IReadOnlyList<RankingReward> rewards)
    {
        firstRewardPosition = null;
        foreach (var slot in oneReward.Concat(twoRewards).Concat(threeRewards))
            slot.SceneObject.SetActive(false);
        var slots = SlotsFor(rewards.Count);
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].SceneObject.SetActive(true);
            slots[i].SetReward(rewards[i].itemId, rewards[i].count);
        }
        if (slots.Length > 0)
            firstRewardPosition = slots[0].SceneObject.Position;
    }

    public void SetBoxImage(int order)
    {
        var (boxSprite, capSprite) = order switch
        {
            1 => (RankingSprites.BoxRed, RankingSprites.CapRed),
            2 => (RankingSprites.BoxOrange, RankingSprites.CapOrange),
            _ => (RankingSprites.BoxGreen, RankingSprites.CapGreen),
        };
        if (box != null)
            box.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(boxSprite);
        if (cap != null)
            cap.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(capSprite);
    }

    /// <summary>Fires the opening for the reward count; answers false (nothing to wait for) when the count has no slots.</summary>
    public bool AnimateBox(IReadOnlyList<RankingReward> rewards)
    {
        var trigger = rewards.Count switch { 1 => Animation1, 2 => Animation2, 3 => Animation3, _ => null };
        LastTrigger = trigger;
        if (trigger == null)
            return false;
        opened = new TaskCompletionSource();
        QXSoundHelper.Play(RankingSprites.BoxOpenSound);
        if (animator != null)
            animator.Play(trigger);
        else
            OnAnimationFinished();
        return true;
    }

    /// <summary>The opening reports its end (an animation event).</summary>
    public void OnAnimationFinished() => opened?.TrySetResult();

    private void Finish()
    {
        opened = null;
        var complete = onComplete;
        onComplete = null;
        if (complete != null && firstRewardPosition is { } first)
            complete(first);
    }

    private RankingBoxItemGroup[] SlotsFor(int count) => count switch
    {
        1 => oneReward,
        2 => twoRewards,
        3 => threeRewards,
        _ => [],
    };
}
