using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Text;
using Engine.UI;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The play screen's half of the game's board view: the score, gauge and stars handed to the top bar; the floating score
/// texts over each frame's matched groups; the combo sounds and banners; the goal views and the flights of
/// counted pieces to them; and the report of the level's end to its listener.
/// </summary>
public partial class CustomPlayGameView
{
    public const int TextBannerMilliseconds = 1000;
    public const string ScoreFormat = TopBar.ScoreFormat;
    public const float ScoreRise = 40f;

    public readonly record struct ComboInfo(string SpriteName, string SoundName);

    /// <summary>The banner and sound of a combo: good up to 5, great to 8, excellent to 10, fantastic above.</summary>
    public static ComboInfo GetComboInfo(int combo) => combo switch
    {
        <= 5 => new("text_good", "combo_good"),
        <= 8 => new("text_great", "combo_great"),
        <= 10 => new("text_excellent", "combo_excellent"),
        _ => new("text_fantastic", "combo_fantastic"),
    };

    /// <summary>The clip of a cascade step: none for the first, then "block_combo1" up to "block_combo9".</summary>
    public static string? GetComboSound(int combo) => combo > 1 ? ComboSounds[Math.Min(combo - 1, 9) - 1] : null;

    // Named once: a cascade asks at every step.
    private static readonly string[] ComboSounds = [.. Enumerable.Range(1, 9).Select(step => "block_combo" + step.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Why the level ended: a win, a bomb with no moves, a bomb, no moves, else the player left.</summary>
    public GameEndReason CheckGameEndReason(bool isWin) =>
        GameEndResult.ReasonOf(isWin, Controller?.DidTimeBombExploded() ?? false, Controller?.GetAllowedMove() ?? 0);

    private ScoreGlobalSetting? ScoreSetting => Controller?.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE);

    // ---- score ---------------------------------------------------------------------------------------

    public override void OnChangeScore(int score, int addedScore, List<Tile>? tiles, Entity? entity)
    {
        topBar?.ShowScore(score, ScoreSetting);
        if (addedScore >= 1 && tiles is { Count: > 0 })
            AddScoreGroup(addedScore, tiles, entity);
    }

    /// <summary>Joins the first group of the frame that shares a tile, or starts a new one; existing groups are never joined together.</summary>
    private void AddScoreGroup(int addedScore, List<Tile> tiles, Entity? entity)
    {
        foreach (var group in addedScores)
        {
            if (!group.IntersectTiles(tiles))
                continue;
            group.UnionWith(tiles);
            group.score += addedScore;
            if (group.IsMoreImportantColorEntity(entity))
                group.colorEntity = entity;
            return;
        }
        var added = spareScoreGroups.Count > 0 ? spareScoreGroups.Pop() : new ScoreGroup();
        added.score = addedScore;
        added.colorEntity = entity;
        added.UnionWith(tiles);
        addedScores.Add(added);
    }

    // A frame's groups go once shown; they serve later frames' matches instead of new ones for each match.
    private readonly Stack<ScoreGroup> spareScoreGroups = new();

    private void ReleaseScoreGroups()
    {
        foreach (var group in addedScores)
        {
            group.Reset();
            spareScoreGroups.Push(group);
        }
        addedScores.Clear();
    }

    /// <summary>When bonus time ends no pending group is shown.</summary>
    public void ClearAddedScore() => ReleaseScoreGroups();

    /// <summary>One text per group whose centre is on the shown board, then the frame's groups are gone.</summary>
    private void ShowAddedScores()
    {
        foreach (var group in addedScores)
        {
            var centre = GetScoreGroupCentre(group);
            if (centre is not { } at || !IsScoreInsideCamera(at))
                continue;
            if (BoardFx.Effect("ScoreEffect", at) is not { } effect)
                continue;
            effect.SceneObject.LocalScale = Vector3.One;
            if (effect.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            {
                // The figure drifts up while it shows.
                effect.SceneObject.TweenMove(at + new Vector3(0, ScoreRise, 0), effect.effectSecond > 0 ? effect.effectSecond : 1f);
                label.Text = group.score.ToString(CultureInfo.InvariantCulture);
                label.Color = group.colorEntity?.GetScoreColor() ?? Engine.Mathematics.Color.White;
            }
        }
        ReleaseScoreGroups();
    }

    /// <summary>The mean world position of the group's cells; none when none has a view.</summary>
    public Vector3? GetScoreGroupCentre(ScoreGroup group)
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var tile in group.Tiles)
            if (GetTileView(tile) is { } view)
            {
                sum += view.SceneObject.Position;
                count++;
            }
        return count == 0 ? null : sum / count;
    }

    /// <summary>Between the first and the last playing cell's views, by height only; no playing cell shows nothing.</summary>
    public bool IsScoreInsideCamera(Vector3 centre)
    {
        var playing = Controller?.PlayingTiles;
        if (playing == null || playing.Count == 0)
            return false;
        if (GetTileView(playing[0]) is not { } first || GetTileView(playing[playing.Count - 1]) is not { } last)
            return false;
        var a = first.SceneObject.Position.Y;
        var b = last.SceneObject.Position.Y;
        return centre.Y >= Math.Min(a, b) && centre.Y <= Math.Max(a, b);
    }

    /// <summary>Once the level is loaded, each star stands at its share of the top star's score along the bar.</summary>
    private void StartStarLayout() => LayoutStarsNextFrame().Forget("CustomPlayGameView.StarLayout");

    private async Task LayoutStarsNextFrame()
    {
        await FrameTasks.NextFrame(LevelCancellation);
        LayoutStars();
    }

    public void LayoutStars() => topBar?.LayoutStars(ScoreSetting);

    // ---- combos, banners, moves ----------------------------------------------------------------------

    public override void OnCombo(int combo)
    {
        if (GetComboSound(combo) is { } clip)
            BoardFx.Sound(clip);
    }

    public override async Task OnShowCombo(int combo)
    {
        var info = GetComboInfo(combo);
        BoardFx.Sound(info.SoundName);
        await ShowTextAnimation(info.SpriteName);
    }

    /// <summary>The banner of that sprite over the board for a second; the effect gives itself back.</summary>
    public async Task ShowTextAnimation(string spriteName)
    {
        if (BoardFx.Effect("TextEffect", new Vector3(0, 1, 0)) is { } effect)
            BoardFx.SetBannerSprite(effect, spriteName);
        try
        {
            await FrameTasks.Delay(TextBannerMilliseconds, LevelCancellation);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public override void OnChangeAllowedMove(int newAllowedMove) => topBar?.Moves.SetMoveLeftText(newAllowedMove);

    public void UpdateLevelNumberText(int num)
    {
        LevelIndex = num;
        topBar?.ShowLevel(num);
    }

    /// <summary>The top bar in the look of the level's difficulty.</summary>
    public void UpdateLevelDifficultyGraphics(int levelIndex) => topBar?.DressForLevel(levelIndex);

    // ---- goals --------------------------------------------------------------------------------------

    public override void OnCreateMission(Mission mission)
    {
        var view = ViewFactory.CreateMissionView(Controller, mission, missionParent);
        if (view == null)
            return;
        missionViews[mission] = view;
        view.DrawGoal(mission.GetRemainCount(Controller!));
        if (view is CustomMissionView custom)
        {
            custom.UpdateLevelDifficultyGraphics(LevelIndex);
            custom.UpdateCanvasSortingLayer(CustomMissionView.GetParentCanvas(SceneObject));
        }
        view.EntityView?.ResetRenderers(CustomMissionView.GoalSortingLayer, BoardMaterials.Unmasked);
    }

    /// <summary>The more goals a level has, the smaller and closer their views: 0.9 and 10 apart for one, 0.6 and -20 for four.</summary>
    public void ScaleMissionViews()
    {
        if (missionParent == null || Controller == null)
            return;
        var n = 0;
        foreach (var mission in Controller.Missions)
            if (mission != null)
                n++;
        var scale = 1f - n / 10f;
        MissionSpacing = 20 - 10 * n;
        // Only this level's goals: the last level's go back to the pool at the end of the frame and may still
        // hang under the parent when a level follows on the same page ("Next!").
        var goals = missionParent.Children.Where(IsCurrentGoal).ToList();
        foreach (var goal in goals)
            goal.LocalScale = new Vector3(scale, scale, 1);
        // The row the play screen's layout group would make: centred, the spacing between the scaled boxes.
        var pitch = CustomMissionView.BoxSize * scale + MissionSpacing;
        for (var i = 0; i < goals.Count; i++)
            goals[i].LocalPosition = new Vector3((i - (goals.Count - 1) / 2f) * pitch, 0, goals[i].LocalPosition.Z);
    }

    private bool IsCurrentGoal(SceneObject child) =>
        child.GetComponent<MissionView>() is { Mission: { } mission } view && missionViews.TryGetValue(mission, out var current) && ReferenceEquals(current, view);

    /// <summary>The spacing of the goal row for the level's number of goals.</summary>
    public int MissionSpacing { get; private set; }

    /// <summary>Reserves the count now, flies a copy to the goal, then lets the goal count it and bursts there.</summary>
    public override async Task AnimateAchievedMission(Mission mission, Tile tile, Entity removedEntity)
    {
        if (Controller == null || !missionViews.TryGetValue(mission, out var goalView))
            return;
        var from = tileViewList[tile.Index].SceneObject.Position;
        var goal = goalView.SceneObject.Position + new Vector3(0, 0, GoalFrontOffset);
        var remaining = mission.GetRemainCount(Controller);
        goalView.RegisterMissionCounter(removedEntity, remaining);
        var animator = new CustomMissionAnimator();
        missionAnimators.Add(animator);
        try
        {
            await animator.Animate(this, mission, tile, removedEntity, from, goal);
        }
        finally
        {
            missionAnimators.Remove(animator);
            animator.DestroySelf();
            if (goalView.Mission == mission)
            {
                goalView.FinishMissionCounter(removedEntity);
                MissionGetEffectHandler.Create(goal);
                if (remaining == 0)
                    BoardFx.Sound("mission_complete");
            }
        }
    }

    public int GetMissionAnimatorCount() => missionAnimators.Count;

    /// <summary>Polls once a frame until no flight is under way; always at least one frame, and one frame after the last landed.</summary>
    public async Task WaitForMissionsToFinishMoving()
    {
        bool moving;
        do
        {
            moving = missionParent is { Children.Count: > 0 } && missionAnimators.Count > 0;
            await FrameTasks.NextFrame();
        }
        while (moving);
    }

    // ---- end ----------------------------------------------------------------------------------------

    public override void OnGameEnd(bool isWin, int score, bool isForced)
    {
        base.OnGameEnd(isWin, score, isForced);
        var result = new GameEndResult(Controller, null, score, ScoreSetting, [.. missionViews.Keys], CheckGameEndReason(isWin), isForced);
        gameListener?.OnGameEnd(result);
        topBar?.Moves.TurnOff();
    }
}
