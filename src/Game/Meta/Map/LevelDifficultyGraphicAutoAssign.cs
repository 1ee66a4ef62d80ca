/*
 * Passes every listed image and text, with the current level and its location, to
 * LevelDifficultyGraphicHelper. OnCreated finds the component that supplies the level, and
 * OnEnabled asks it again at each showing, so the lists must be filled before then.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

/// <summary>Gives a screen's listed images and texts the look of its level's difficulty each time the screen is shown.</summary>
public sealed class LevelDifficultyGraphicAutoAssign : SceneComponent
{
    public readonly List<(LevelDiffLocation Location, SpriteRenderer Image)> images = [];
    public readonly List<(LevelDiffLocation Location, TextLabel Text)> texts = [];

    private ILevelDifficultyGraphicListener? listener;

    protected override void OnCreated()
    {
        // The search starts at this object and climbs to the nearest listener. It runs only on
        // creation, so a listener attached later is not found.
        for (var o = SceneObject; o != null && listener == null; o = o.Parent)
            listener = o.GetComponent<ILevelDifficultyGraphicListener>();
    }

    protected override void OnEnabled()
    {
        if (listener == null)
        {
            Log.Error("Parent class must implement ILevelDifficultyGraphicListener");
            return;
        }
        var level = listener.GetCurrentLevelIndex();
        var helper = LevelDifficultyGraphicHelper.Instance;
        foreach (var (location, image) in images)
            helper.SetGraphic(level, location, image);
        foreach (var (location, text) in texts)
            helper.SetGraphic(level, location, [text]);
    }
}
