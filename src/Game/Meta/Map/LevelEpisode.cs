using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Gemlight.Ui;

/// <summary>
/// One reusable block of the world map: an episode's two background halves, its sign, its level buttons
/// along a winding path of candy dots, and a coming-soon note on the theme's last episode. The ring of
/// blocks is re-filled with other episodes as the map scrolls.
/// </summary>
public sealed class LevelEpisode : SceneComponent
{
    public const float Width = 720f;

    /// <summary>Path dots between two buttons.</summary>
    public const int DotsBetween = 3;

    public readonly List<LevelButton> levelButtons = [];
    public SpriteRenderer? bg1;
    public SpriteRenderer? bg2;
    public TextLabel? title;
    public SceneObject? comingSoon;
    public SceneObject? pathParent;
    public ThemeDrawInfo? episodeData;
    public ILevelButtonListener? listener;

    private readonly List<SpriteRenderer> dots = [];

    public float Height { get; private set; }

    public float Bottom => SceneObject.LocalPosition.Y;

    /// <summary>An episode's height on the map by its number of levels.</summary>
    public static float EpisodeHeight(int levelCount) => levelCount switch
    {
        < 16 => 1400f,
        <= 20 => 1800f,
        <= 30 => 2350f,
        <= 40 => 2850f,
        <= 60 => 4200f,
        <= 80 => 5400f,
        _ => 6000f,
    };

    /// <summary>Half-waves of the path in a block, and how far it swings to each side.</summary>
    public const float PathHalfWaves = 4.5f;
    /// <summary>The path's swing keeps its buttons inside the backgrounds' outer strips, where their houses stand.</summary>
    public const float PathSwing = 185f;
    public const float PathBottom = 150f;
    public const float PathTopMargin = 220f;

    private static readonly Dictionary<(int, float, int), Vector2[]> layouts = [];

    /// <summary>
    /// Where the i-th of n buttons stands in its block: evenly spaced along a path that swings from side to
    /// side as it climbs, so neighbours keep their distance even where the path turns.
    /// </summary>
    public static Vector2 ButtonPosition(int i, int count, float height, int episodeIndex)
    {
        count = Math.Max(1, count);
        var key = (count, height, episodeIndex % 2);
        if (!layouts.TryGetValue(key, out var points))
            layouts[key] = points = Layout(count, height, episodeIndex % 2 == 1);
        return points[Math.Clamp(i, 0, count - 1)];
    }

    private static Vector2[] Layout(int count, float height, bool mirrored)
    {
        const int samples = 400;
        var curve = new Vector2[samples + 1];
        var length = new float[samples + 1];
        for (var k = 0; k <= samples; k++)
        {
            var u = k / (float)samples;
            var x = MathF.Sin(u * MathF.PI * PathHalfWaves) * PathSwing * (mirrored ? -1f : 1f);
            curve[k] = new Vector2(x, PathBottom + u * (height - PathBottom - PathTopMargin));
            length[k] = k == 0 ? 0f : length[k - 1] + Vector2.Distance(curve[k - 1], curve[k]);
        }
        var points = new Vector2[count];
        var step = length[samples] / count;
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var target = step * (i + 0.5f);
            while (j < samples && length[j + 1] < target)
                j++;
            var t = (target - length[j]) / MathF.Max(1e-3f, length[Math.Min(j + 1, samples)] - length[j]);
            points[i] = Vector2.Lerp(curve[j], curve[Math.Min(j + 1, samples)], Math.Clamp(t, 0f, 1f));
        }
        return points;
    }

    public void InitEpisode(ThemeDrawInfo episode, ThemeInfo theme, float position, ILevelButtonListener? owner)
    {
        episodeData = episode;
        listener = owner;
        Height = EpisodeHeight(episode.LevelCount);
        if (title != null)
        {
            title.Text = episode.DisplayName;
            title.SceneObject.Parent!.LocalPosition = new Vector3(0, Height - 150f, 0);
        }
        SceneObject.LocalPosition = new Vector3(0, position, 0);
        var pair = MapBackdrop.BgNames[MapBackdrop.PairOf(episode.EpisodeType)];
        SetBackground(bg1, pair.First, Height * 0.25f);
        SetBackground(bg2, pair.Second, Height * 0.75f);
        if (comingSoon != null)
        {
            comingSoon.SetActive(episode.ZeroBasedIndex == theme.DrawInfos.Count - 1);
            comingSoon.LocalPosition = new Vector3(0, Height + 110f, 0);
        }
        InitLevels(episode);
    }

    private void SetBackground(SpriteRenderer? renderer, string name, float y)
    {
        if (renderer == null)
            return;
        var sprite = MapBackdrop.Load(name);
        var size = new Vector2(Width, Height / 2f);
        renderer.SceneObject.LocalPosition = new Vector3(0, y, 0);
        if (sprite != null)
        {
            renderer.Sprite = sprite;
            renderer.Color = Color.White;
            // A hair taller than its half, so the two halves and the next episode meet without a seam.
            renderer.SceneObject.LocalScale = new Vector3(size.X / sprite.Size.X, (size.Y + 2f) / sprite.Size.Y, 1f);
        }
        else
        {
            renderer.Sprite = Sprite.White;
            renderer.Color = Color.FromBytes(0x7C, 0xC8, 0x6A);
            renderer.SceneObject.LocalScale = new Vector3(size.X, size.Y + 2f, 1f);
        }
    }

    public void InitLevels(ThemeDrawInfo episode)
    {
        var current = LevelPage.GetLastUnlockedLevelIndex();
        var cleared = PlayerInfo.HighestClearedLevelIndex;
        for (var i = 0; i < levelButtons.Count; i++)
        {
            var button = levelButtons[i];
            var shown = i < episode.LevelCount;
            button.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var at = ButtonPosition(i, episode.LevelCount, Height, episode.ZeroBasedIndex);
            button.SceneObject.LocalPosition = new Vector3(at, 0);
            button.InitLevelButton(episode.LevelDrawInfos[i], listener);
            button.AnimateOff();
            if (button.levelIndex == current)
                button.AnimateIdle();
        }
        DrawPath(episode, cleared);
    }

    public void UpdateButtonAnimators()
    {
        var current = LevelPage.GetLastUnlockedLevelIndex();
        foreach (var button in levelButtons)
        {
            if (!button.SceneObject.ActiveSelf)
                continue;
            button.AnimateOff();
            if (button.levelIndex == current)
                button.AnimateIdle();
        }
    }

    // Candy dots between each pair of buttons, golden where the player has already passed.
    private void DrawPath(ThemeDrawInfo episode, int cleared)
    {
        var needed = Math.Max(0, episode.LevelCount - 1) * DotsBetween;
        while (dots.Count < needed && pathParent != null)
            dots.Add(UiKit.Icon("Dot", pathParent, "map_path_dot", Vector2.Zero, 26, 4, MapTemplates.Layer));
        for (var d = 0; d < dots.Count; d++)
        {
            var dot = dots[d];
            dot.SceneObject.SetActive(d < needed);
            if (d >= needed)
                continue;
            var segment = d / DotsBetween;
            var t = (d % DotsBetween + 1) / (float)(DotsBetween + 1);
            var a = ButtonPosition(segment, episode.LevelCount, Height, episode.ZeroBasedIndex);
            var b = ButtonPosition(segment + 1, episode.LevelCount, Height, episode.ZeroBasedIndex);
            var p = Vector2.Lerp(a, b, t);
            dot.SceneObject.LocalPosition = new Vector3(p, 0);
            var level = episode.StartLevelZeroBasedIndex + segment + 1;
            dot.Sprite = UiKit.SpriteOrWhite(level <= cleared ? "map_path_dot_done" : "map_path_dot");
        }
    }

    public LevelButton? ButtonOf(int level) =>
        levelButtons.Find(b => b.SceneObject.ActiveSelf && b.levelIndex == level);
}
