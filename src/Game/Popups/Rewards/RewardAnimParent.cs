using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Quarnex;
using VexoModule.QXSound;

/// <summary>
/// One reward's flight: the count text rises ("+50", "+30m"), the items pop out, then fly on curved paths
/// into the bar's icon one after another, each landing with a sparkle and a pulse of the icon, while the
/// bar's number counts up. Every wait is bounded, so a flight that cannot finish still ends.
/// </summary>
public abstract class RewardAnimParent : SceneComponent
{
    public TextLabel? rewardCountText;
    public readonly List<SpriteRenderer> items = [];
    /// <summary>Where each item rests when it has popped out (local to the holder).</summary>
    public readonly List<Vector2> itemRestPositions = [];

    public float itemMoveDuration = 0.3f;
    public float itemDelayDuration = 0.15f;
    public Ease itemMoveEase = Ease.Linear;
    /// <summary>How far the path bows to the side, in screen units.</summary>
    public float itemCurveStrength = 160f;
    public float textMoveDuration = 1.3f;
    public float textMoveDistance = 70f;
    public float textFadeDuration = 0.2f;
    public float itemAppearDuration = 0.35f;
    /// <summary>The longest any one step may take before the flight goes on without it.</summary>
    public int stepTimeoutMilliseconds = 3000;

    protected TaskCompletionSource? waitItemSpawnTask;
    protected readonly List<SpriteRenderer> itemsToAnim = [];
    private Vector3 textRest;
    private bool textRestKnown;

    public abstract Task ShowRewardAnim(RewardInfo rewardInfo, StatusBarHandler? statusBar);

    /// <summary>The items have popped out: the flight may start.</summary>
    public void SetFinishItemSpawnTask() => waitItemSpawnTask?.TrySetResult();

    public static string RewardText(RewardInfo reward) => reward.type switch
    {
        RewardType.TIME => "+" + Gemlight.Ui.DurationText.Short(reward.count),
        _ => string.Format(CultureInfo.InvariantCulture, "+{0}", reward.count),
    };

    protected void PlayTextAnim(RewardInfo reward)
    {
        if (rewardCountText == null)
            return;
        var text = rewardCountText.SceneObject;
        if (!textRestKnown)
        {
            textRest = text.LocalPosition;
            textRestKnown = true;
        }
        Tweening.Kill(text);
        text.SetActive(true);
        rewardCountText.Text = RewardText(reward);
        text.LocalPosition = textRest;
        text.LocalScale = Vector3.Zero;
        rewardCountText.Alpha = 1f;
        var rest = textRest;
        Tweening.Sequence()
            .Insert(0f, Tweening.Scale(text, Vector3.One, textFadeDuration).SetEase(Ease.OutBack))
            .Insert(0f, Tweening.LocalMove(text, rest + new Vector3(0, textMoveDistance, 0), textMoveDuration))
            .Insert(textMoveDuration - textFadeDuration, Tweening.Fade(rewardCountText, 0f, textFadeDuration))
            .OnComplete(() =>
            {
                text.LocalPosition = rest;
                text.SetActive(false);
            })
            .SetTarget(text);
    }

    /// <summary>The items pop out to their resting places, then the spawn task completes (as the appear animation's end would).</summary>
    protected async Task AppearItems()
    {
        waitItemSpawnTask = new TaskCompletionSource();
        var sequence = Tweening.Sequence();
        for (var i = 0; i < itemsToAnim.Count; i++)
        {
            var item = itemsToAnim[i].SceneObject;
            var rest = RestPosition(itemsToAnim[i]);
            var scale = ItemScale(itemsToAnim[i]);
            item.LocalPosition = new Vector3(0, 0, 0);
            item.LocalScale = Vector3.Zero;
            sequence.Insert(i * 0.05f, Tweening.Scale(item, scale, itemAppearDuration).SetEase(Ease.OutBack));
            sequence.Insert(i * 0.05f, Tweening.LocalMove(item, new Vector3(rest, 0), itemAppearDuration).SetEase(Ease.OutCubic));
        }
        sequence.OnComplete(SetFinishItemSpawnTask).OnKill(SetFinishItemSpawnTask).SetTarget(this);
        await Bounded(waitItemSpawnTask.Task, "the items' appearance");
    }

    private readonly Dictionary<SpriteRenderer, Vector3> itemScales = [];

    private Vector3 ItemScale(SpriteRenderer item)
    {
        if (!itemScales.TryGetValue(item, out var scale))
            itemScales[item] = scale = item.SceneObject.LocalScale == Vector3.Zero ? Vector3.One : item.SceneObject.LocalScale;
        return scale;
    }

    private Vector2 RestPosition(SpriteRenderer item)
    {
        var index = items.IndexOf(item);
        return index >= 0 && index < itemRestPositions.Count ? itemRestPositions[index] : Vector2.Zero;
    }

    /// <summary>
    /// Flies every item to the target's icon, item k starting k × the delay later, on a path bowed to the
    /// side through the point between start and end. Completes when the last one has landed.
    /// </summary>
    protected Task GetItemMoveTween(SceneObject? target)
    {
        if (target == null || itemsToAnim.Count == 0)
        {
            foreach (var item in itemsToAnim)
                item.SceneObject.SetActive(false);
            return Task.CompletedTask;
        }
        var sequence = Tweening.Sequence();
        for (var k = 0; k < itemsToAnim.Count; k++)
        {
            var item = itemsToAnim[k];
            var o = item.SceneObject;
            var start = o.Position;
            var end = target.Position;
            var direction = new Vector2(end.X - start.X, end.Y - start.Y);
            var side = direction.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-direction.Y, direction.X)) : Vector2.Zero;
            var middle = (new Vector2(start.X, start.Y) + new Vector2(end.X, end.Y)) / 2f + side * itemCurveStrength;
            // The quadratic curve through the middle point at its half-way: control = 2·middle − (start + end)/2.
            var control = 2f * middle - (new Vector2(start.X, start.Y) + new Vector2(end.X, end.Y)) / 2f;
            var t = 0f;
            var flight = Tweening.Float(() => t, value =>
                {
                    t = value;
                    var u = 1f - value;
                    var p = u * u * new Vector2(start.X, start.Y) + 2f * u * value * control + value * value * new Vector2(end.X, end.Y);
                    o.Position = new Vector3(p, start.Z);
                }, 1f, itemMoveDuration)
                .SetEase(itemMoveEase)
                .OnStart(() => QXSoundHelper.Play("coin_move"))
                .OnComplete(() => Land(item, start, target));
            sequence.Insert(k * itemDelayDuration, flight);
        }
        sequence.SetTarget(this);
        return Bounded(sequence.AwaitCompletion(), "the flight");
    }

    private void Land(SpriteRenderer item, Vector3 start, SceneObject target)
    {
        QXSoundHelper.Play("coin_get");
        Sparkle(target.Position);
        item.SceneObject.SetActive(false);
        item.SceneObject.Position = start;
        if (!target.IsAlive)
            return;
        Tweening.Kill(target, complete: true);
        var rest = target.LocalScale;
        Tweening.Scale(target, rest * 1.2f, itemDelayDuration / 2f).SetLoops(2, LoopKind.Yoyo).SetTarget(target);
    }

    /// <summary>A sparkle where an item lands (the coin-get effect).</summary>
    private void Sparkle(Vector3 at)
    {
        var sparkle = new SceneObject("CoinGet", SceneObject);
        sparkle.Position = at;
        var image = sparkle.AddComponent<SpriteRenderer>();
        image.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite("img_coin_sparkle");
        image.SortingLayer = items.Count > 0 ? items[0].SortingLayer : "Popup";
        image.SortingOrder = (items.Count > 0 ? items[0].SortingOrder : 0) + 2;
        sparkle.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Tweening.Sequence()
            .Insert(0f, Tweening.Scale(sparkle, 1.4f, 0.25f).SetEase(Ease.OutQuad))
            .Insert(0.1f, Tweening.Fade(image, 0f, 0.2f))
            .OnComplete(sparkle.Destroy)
            .OnKill(sparkle.Destroy)
            .SetTarget(sparkle);
    }

    /// <summary>The bar's number counts from what it was to the wallet's count now (the reward is in the wallet already).</summary>
    protected void PlayTextIncreaseAnim(string itemId, int getItemCount, TextLabel? countText)
    {
        if (countText == null)
            return;
        var target = Wallet.Get(itemId)?.count ?? 0;
        var from = target - getItemCount;
        countText.Text = from.ToString(CultureInfo.InvariantCulture);
        CoAnimTextCount(from, target, itemDelayDuration * Math.Max(1, itemsToAnim.Count),
            value => { if (countText.IsAlive) countText.Text = value.ToString(CultureInfo.InvariantCulture); }).Forget("RewardAnimParent count");
    }

    /// <summary>Counts from <paramref name="init"/> to <paramref name="target"/> over about <paramref name="duration"/> seconds, one value a frame.</summary>
    public static async Task CoAnimTextCount(int init, int target, float duration, Action<int> textUpdateCallback)
    {
        float value = init;
        textUpdateCallback(init);
        var t = 0f;
        while (value < target)
        {
            t = duration <= 0f ? 1f : Math.Min(1f, t + GameTime.DeltaTime / duration);
            value = init + (target + 0.9f - init) * t;
            textUpdateCallback(Math.Min((int)value, target));
            if (t >= 1f)
                break;
            await FrameTasks.NextFrame();
        }
    }

    /// <summary>Waits for an animation's end, at most the step time-out; a step that overruns is logged and left.</summary>
    protected async Task Bounded(Task step, string what)
    {
        var timeout = FrameTasks.Delay(stepTimeoutMilliseconds, unscaled: true);
        if (await Task.WhenAny(step, timeout) != step)
            Log.Warning($"{GetType().Name}: {what} did not end in {stepTimeoutMilliseconds} ms; going on");
    }
}
