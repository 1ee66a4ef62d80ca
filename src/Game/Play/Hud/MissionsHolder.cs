using Engine.Scenes;
using Game.LevelFormats.Json;
using Marlix;

namespace Custom;

/// <summary>
/// A level popup's row of goal icons with their counts: from a running level (its remaining or initial
/// counts) or from the difficulty table's mission records of a level not loaded.
/// </summary>
public class MissionsHolder : SceneComponent
{
    public SceneObject? missionsParent;

    /// <summary>The goal views shown now, in order.</summary>
    public List<Marlix.View.MissionView> Shown { get; } = [];

    public const float Spacing = 150f;

    public void UpdateMissions(IPlayGameController? controller, int levelIndex, bool drawCurrentCount)
    {
        if (controller == null)
            return;
        Clear();
        foreach (var mission in controller.Missions)
        {
            if (mission == null)
                continue;
            var view = CustomViewFactory.CreateMissionViewForUI(controller, mission, missionsParent);
            if (view == null)
                continue;
            // Counting down, a reached goal shows its tick in place of the count, as the board's goal bar does;
            // otherwise every goal shows its full count.
            var remaining = mission.GetRemainCount(controller);
            if (!drawCurrentCount)
                view.DrawGoal(mission.GetInitialGoalCount());
            else if (remaining == 0)
                ShowReached(view);
            else
                view.DrawGoal(remaining);
            (view as CustomMissionView)?.UpdateLevelDifficultyGraphics(levelIndex);
            Shown.Add(view);
        }
        Arrange();
    }

    private static void ShowReached(Marlix.View.MissionView view)
    {
        if (view is CustomMissionView goal)
            goal.ToggleSuccessIcons(true);
        else
            view.ToggleGoalCount(false);
    }

    public void UpdateMissionsFromData(int levelIndex)
    {
        Clear();
        var records = LevelSaveInfoHelper.Instance.GetLevelMissionDatas(levelIndex);
        if (records == null || records.Count == 0)
            return;
        var controller = new CustomPlayGameController(CustomGameInitializer.Initializer, null);
        var reader = new MissionConverter<string>(new JsonSerializer(controller.Initializer));
        foreach (var record in records)
        {
            if (record.missionData == null || reader.CreateMission(record.missionData) is not { } mission)
                continue;
            var view = CustomViewFactory.CreateMissionViewForUI(controller, mission, missionsParent);
            if (view == null)
                continue;
            view.DrawGoal(record.goalCount);
            (view as CustomMissionView)?.UpdateLevelDifficultyGraphics(levelIndex);
            Shown.Add(view);
        }
        Arrange();
    }

    public void DestroySelf() => Clear();

    private void Clear()
    {
        CustomViewFactory.ResetMissionsParent(missionsParent);
        Shown.Clear();
    }

    // Centred in a row, one slot a goal.
    private void Arrange()
    {
        for (var i = 0; i < Shown.Count; i++)
            Shown[i].SceneObject.LocalPosition = new System.Numerics.Vector3((i - (Shown.Count - 1) / 2f) * Spacing, 0, 0);
    }
}
