/*
 * Keeps a long scrolling list cheap by giving every episode a pooled placeholder but only those
 * near the view's centre a row with buttons. Enabling the component runs Build, which stacks the
 * placeholders, records their heights and scrolls to the opening episode. From then on scroll
 * events reach UpdateRows, which swaps rows only when the centre episode changes. The
 * placeholders, heights and rows share one zero-based index, while episode numbers start at one.
 * Clear empties all three and runs on disable, on quitting the level page and before each build.
 */
using System.Numerics;
using Engine.Scenes;
using VexoModule.QXPool;

/// <summary>
/// The "MASTER" layout's episode list: one placeholder a episode sized by its levels, and rows (with their
/// level buttons) only for the few episodes around the middle of the view, taken from the pool and given
/// back as the list scrolls, and all given back when the page is left.
/// </summary>
public sealed class EpisodeHandler : SceneComponent
{
    public const string PlaceholderTemplate = "ScrollViewPlaceholder";

    /// <summary>Rows are kept from this many episodes before the centre to this many after it.</summary>
    public const int RowsBefore = 3;
    public const int RowsAfter = 1;

    public LevelTabScrollRect? scrollRect;
    public SceneObject? comingSoon;
    public float comingSoonHeight = 260f;

    private readonly List<SceneObject> placeholders = [];
    private readonly List<float> heights = [];
    private EpisodeItem?[] rows = [];
    /// <summary>
    /// One-based; -1 matches no result of CenterEpisode, so setting it forces the next UpdateRows
    /// to do a full pass.
    /// </summary>
    private int lastCenterEpisode = -1;
    /// <summary>
    /// False while the list is being built or is empty, so that scroll events arriving then are
    /// ignored.
    /// </summary>
    private bool canScroll;
    private bool subscribed;

    public int EpisodeCount => heights.Count;

    /// <summary>The one-based episodes that have a row now.</summary>
    public IEnumerable<int> ShownEpisodes => rows.Where(static r => r != null).Select(static r => r!.episode);

    protected override void OnEnabled()
    {
        if (!subscribed)
        {
            LevelPage.OnQuitLevelPage += Clear;
            subscribed = true;
        }
        Build();
    }

    protected override void OnDisabled()
    {
        Clear();
        if (subscribed)
        {
            LevelPage.OnQuitLevelPage -= Clear;
            subscribed = false;
        }
    }

    /// <summary>The centre episode for a scroll offset: the first whose running height passes the middle of the view.</summary>
    public static int CenterEpisode(IReadOnlyList<float> heights, float contentY, float visibleHeight)
    {
        // With heights 240, 360 and 360, an offset of 240 and a view of 800, the middle is 640;
        // the running sums are 240, 600 and 960, so the answer is 3.
        var centre = MathF.Abs(contentY + visibleHeight / 2f);
        var sum = 0f;
        for (var i = 0; i < heights.Count; i++)
        {
            sum += heights[i];
            if (sum > centre)
                return i + 1;
        }
        // Past the last episode, as over the coming-soon panel, the last one counts as the centre;
        // an empty list gives 0.
        return heights.Count;
    }

    private void Build()
    {
        Clear();
        if (scrollRect?.content is not { } content)
            return;
        canScroll = false;
        var count = EpisodeSizes.EpisodeCount();
        var y = 0f;
        for (var e = 1; e <= count; e++)
        {
            var height = EpisodeItem.HeightOf(EpisodeSizes.SizeOf(e));
            var placeholder = Pool.GetItem(PlaceholderTemplate, content);
            placeholder.LocalScale = Vector3.One;
            placeholder.LocalPosition = new Vector3(0, -y, 0);
            placeholders.Add(placeholder);
            heights.Add(height);
            y += height;
        }
        rows = new EpisodeItem?[count];
        if (comingSoon != null)
        {
            comingSoon.SetParent(content, keepWorldPlacement: false);
            // The panel is placed by its middle, hence half its height below the last episode's
            // end.
            comingSoon.LocalPosition = new Vector3(0, -y - comingSoonHeight / 2f, 0);
            comingSoon.SetAsLastSibling();
        }
        scrollRect.growsDown = true;
        scrollRect.contentHeight = y + comingSoonHeight;
        // Clear leaves this handler attached, so removing it first keeps a rebuild from
        // subscribing twice.
        scrollRect.ValueChanged -= OnScroll;
        scrollRect.ValueChanged += OnScroll;
        canScroll = true;
        ScrollToEpisode(EpisodeSizes.OpeningEpisode());
    }

    public void ScrollToEpisode(int episode)
    {
        if (scrollRect == null || heights.Count == 0)
            return;
        // The opening episode is one past the last claimed chest, so it can exceed the count once
        // the final chest is claimed.
        episode = Math.Clamp(episode, 1, heights.Count);
        var position = 0f;
        for (var i = 0; i < episode - 1; i++)
            position += heights[i];
        lastCenterEpisode = -1;
        scrollRect.StopMovement();
        scrollRect.SetContentY(position);
        UpdateRows();
    }

    private void OnScroll(float _)
    {
        if (canScroll)
            UpdateRows();
    }

    private void UpdateRows()
    {
        if (scrollRect == null)
            return;
        var centre = CenterEpisode(heights, scrollRect.ContentY, scrollRect.viewportHeight);
        if (centre == lastCenterEpisode)
            return;
        lastCenterEpisode = centre;
        // The centre is one-based but the loop index is zero-based: centre 6 keeps indexes 3 to 7,
        // which are episodes 4 to 8.
        var from = centre - RowsBefore;
        var to = centre + RowsAfter;
        for (var i = 0; i < rows.Length; i++)
        {
            var keep = i >= from && i <= to;
            if (!keep && rows[i] is { } row)
            {
                // The row returns its level buttons to the pool before it goes back itself.
                row.Clear();
                Pool.Abandon(row.SceneObject);
                rows[i] = null;
            }
            else if (keep && rows[i] == null)
            {
                var item = Pool.GetItem<EpisodeItem>(EpisodeItem.TemplateName, placeholders[i])!;
                item.SceneObject.LocalScale = Vector3.One;
                item.SceneObject.LocalPosition = Vector3.Zero;
                item.Initialize(i + 1, LevelPage.instance);
                rows[i] = item;
            }
        }
    }

    public void Clear()
    {
        canScroll = false;
        // Rows go back before placeholders because they are parented to them.
        foreach (var row in rows)
            if (row != null && row.IsAlive)
            {
                row.Clear();
                if (Pool.IsOccupied(row.SceneObject))
                    Pool.Abandon(row.SceneObject);
            }
        rows = [];
        foreach (var placeholder in placeholders)
            if (placeholder.IsAlive && Pool.IsOccupied(placeholder))
                Pool.Abandon(placeholder);
        placeholders.Clear();
        heights.Clear();
        lastCenterEpisode = -1;
    }
}
