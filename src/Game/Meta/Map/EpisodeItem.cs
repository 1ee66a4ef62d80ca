using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using VexoModule.QXPool;

/// <summary>One row of the episode list: its title and its levels' buttons, taken from the pool.</summary>
public sealed class EpisodeItem : SceneComponent
{
    public const string TemplateName = "EpisodeItem";
    public const int ButtonsPerLine = 5;
    public const float LineHeight = 120f;
    public const float HeaderHeight = 120f;
    public const float ButtonSpacing = 124f;

    public SceneObject? buttonParent;
    public TextLabel? title;
    public readonly List<LevelButton> levelButtons = [];
    public ILevelButtonListener? listener;
    public int episode;

    /// <summary>A row's height for an episode of so many levels: a header and a line per five levels.</summary>
    public static float HeightOf(int size) => size / (float)ButtonsPerLine * LineHeight + HeaderHeight;

    public void Initialize(int oneBasedEpisode, ILevelButtonListener? owner)
    {
        Clear();
        episode = oneBasedEpisode;
        listener = owner;
        if (title != null)
            title.Text = string.Format(CultureInfo.InvariantCulture, "Episode {0}", oneBasedEpisode);
        var (first, last) = EpisodeSizes.LevelsOf(oneBasedEpisode);
        var parent = buttonParent ?? SceneObject;
        for (var level = first; level <= last; level++)
        {
            var i = level - first;
            var button = Pool.GetItem<LevelButton>(LevelButton.TemplateName, parent)!;
            var o = button.SceneObject;
            o.LocalScale = Vector3.One;
            var line = i / ButtonsPerLine;
            var column = i % ButtonsPerLine;
            // The lines wind: every other one runs right to left, as a path would.
            if (line % 2 == 1)
                column = ButtonsPerLine - 1 - column;
            o.LocalPosition = new Vector3((column - (ButtonsPerLine - 1) / 2f) * ButtonSpacing, -HeaderHeight - line * LineHeight - 22f, 0);
            button.InitLevelButton(level, LevelButton.DrawType.EPISODE, owner);
            levelButtons.Add(button);
        }
    }

    public void Clear()
    {
        foreach (var button in levelButtons)
        {
            button.DeactivateLevelIcons();
            if (button.IsAlive && Pool.IsOccupied(button.SceneObject))
                Pool.Abandon(button.SceneObject);
        }
        levelButtons.Clear();
    }
}
