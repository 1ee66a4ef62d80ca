using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Marlix.View;
using VexoModule.QXPool;

namespace Custom;

/// <summary>
/// The cloud a win-streak reward arrives in: a back and a front cloud, bigger for a longer streak, with the
/// reward's boosters (and its moves badge) sitting between them. It puffs up ("appear") and blows away
/// ("disappear"), and goes back to the pool by its own timer.
/// </summary>
public class WinStreakEffect : SceneComponent
{
    public const string TemplateName = "WinStreakEffect";
    public const string Appear = "appear";
    public const string Disappear = "disappear";
    public const string CloudChild = "cloud";
    public const string BackgroundChild = "background";
    public const string ForegroundChild = "foreground";
    public const string BoosterParentChild = "boosterParent";

    /// <summary>How long one showing lasts before it goes back to the pool (the reward's run takes about 1.3 s).</summary>
    public const float ShowSeconds = 2f;

    /// <summary>The clouds are drawn half as large again as their art, so three boosters fit inside.</summary>
    public const float CloudScale = 1.5f;

    /// <summary>Both clouds draw behind the boosters (the front one over the back one), so no booster is hidden.</summary>
    public const int BackgroundOrder = 0;
    public const int ForegroundOrder = 50;
    public const int BadgeOrder = 300;

    public static readonly IReadOnlyDictionary<int, (string Background, string Foreground)> SPRITE_NAMES = new Dictionary<int, (string, string)>
    {
        [1] = ("img_cloud_1", "img_cloud_1_2"),
        [3] = ("img_cloud_2", "img_cloud_2_2"),
        [5] = ("img_cloud_3", "img_cloud_3_2"),
    };

    public SpriteRenderer? background;
    public SpriteRenderer? foreground;
    public StateAnimator? animator;
    public SceneObject? boosterParent;

    /// <summary>Registers the cloud's template once per game (over any particle effect of the same name), before any copy is pooled.</summary>
    public static void RegisterTemplate(GameHost host)
    {
        if (!registered.TryGetValue(host, out _))
        {
            registered.Add(host, new object());
            host.Scenes.Templates.Register(TemplateName, () => Build(host));
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameHost, object> registered = new();

    public static SceneObject Build(GameHost host)
    {
        var root = new SceneObject(host, TemplateName);
        root.AddComponent(new Recycler());
        var cloud = new SceneObject(host, CloudChild, root);
        var effect = (WinStreakEffect)root.AddComponent(new WinStreakEffect());
        effect.background = Cloud(host, cloud, BackgroundChild, BackgroundOrder);
        effect.boosterParent = new SceneObject(host, BoosterParentChild, root);
        effect.foreground = Cloud(host, cloud, ForegroundChild, ForegroundOrder);
        effect.animator = (StateAnimator)root.AddComponent(new StateAnimator());
        effect.animator.AddState(Appear, a => Puff(a, appear: true));
        effect.animator.AddState(Disappear, a => Puff(a, appear: false));
        root.AddComponent(new EffectHandler { effectSecond = ShowSeconds });
        return root;
    }

    private static SpriteRenderer Cloud(GameHost host, SceneObject parent, string name, int order)
    {
        var size = PlainEntityView.SpriteScale * CloudScale;
        var node = new SceneObject(host, name, parent) { LocalScale = new Vector3(size, size, 1) };
        return (SpriteRenderer)node.AddComponent(new SpriteRenderer { SortingLayer = BoardMaterials.MissionEffectSortingLayer, SortingOrder = order });
    }

    // The cloud and the boosters in it puff up from nothing, and blow away the same way.
    private static System.Collections.IEnumerator Puff(StateAnimator animator, bool appear)
    {
        var root = animator.SceneObject;
        foreach (var part in new[] { root.FindChild(CloudChild), root.FindChild(BoosterParentChild) })
        {
            if (part == null)
                continue;
            part.KillTweens();
            part.LocalScale = appear ? Vector3.Zero : Vector3.One;
            part.TweenScale(appear ? Vector3.One : Vector3.Zero, appear ? 0.4f : 0.2f).SetEase(appear ? Ease.OutBack : Ease.InBack);
        }
        yield break;
    }

    public void Initialize(int streakCount)
    {
        SceneObject.LocalScale = Vector3.One;
        SceneObject.Position = Vector3.Zero;
        SetSprite(streakCount);
    }

    /// <summary>The clouds of the streak; a streak without its own clouds takes the nearest smaller one's.</summary>
    public void SetSprite(int streakCount)
    {
        var key = SPRITE_NAMES.Keys.Where(k => k <= Math.Max(streakCount, 1)).DefaultIfEmpty(1).Max();
        var (back, front) = SPRITE_NAMES[key];
        if (background != null)
            background.Sprite = BoardSprites.Find(back);
        if (foreground != null)
            foreground.Sprite = BoardSprites.Find(front);
    }

    public SceneObject? GetBoosterParent() => boosterParent;

    public void AnimateAppear() => animator?.Play(Appear);

    public void AnimateDisappear() => animator?.Play(Disappear);
}
