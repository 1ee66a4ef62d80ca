using Engine.Scenes;
using Engine.Tasks;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// A row of three stars (level-start and clear popups): the earned ones lit, and on a clear the earned
/// stars popping in one after another with their sounds.
/// </summary>
public sealed class StarsHolder : SceneComponent
{
    public const int StarsCount = 3;
    /// <summary>How long the stars' entrance takes before the row settles.</summary>
    public const int AnimationMilliseconds = 1050;

    public SceneObject?[] starForegrounds = new SceneObject?[StarsCount];
    public SceneObject?[] starLines = new SceneObject?[StarsCount];
    public SceneObject?[] starLights = new SceneObject?[StarsCount];

    /// <summary>The stars lit now (what the row shows).</summary>
    public int ShownStars { get; private set; }

    public async Task UpdateStars(int starCount, bool playAnimation, bool playIdleAnimation)
    {
        if (playAnimation)
        {
            await StarEntrance(Math.Clamp(starCount, 0, StarsCount));
            if (playIdleAnimation)
                return;
        }
        else if (playIdleAnimation)
            return;
        for (var i = 0; i < StarsCount; i++)
        {
            starForegrounds[i]?.SetActive(i < starCount);
            if (!playAnimation)
            {
                starLines[i]?.SetActive(false);
                starLights[i]?.SetActive(false);
            }
        }
        ShownStars = Math.Clamp(starCount, 0, StarsCount);
    }

    private async Task StarEntrance(int stars)
    {
        for (var i = 0; i < StarsCount; i++)
            starForegrounds[i]?.SetActive(false);
        var step = AnimationMilliseconds / StarsCount;
        for (var i = 0; i < StarsCount; i++)
        {
            if (i < stars && IsAlive)
            {
                starForegrounds[i]?.SetActive(true);
                starLights[i]?.SetActive(true);
                ShownStars = i + 1;
                OnGetStar(i + 1);
            }
            await FrameTasks.Delay(step);
        }
    }

    public static void SaveLevelStarsCount(int levelIndex, int starCount) => StarCount.SaveLevelStarsCount(levelIndex, starCount);

    private static void OnGetStar(int star) => QXSoundHelper.Play("star_get" + star);

    public void OnGetStar1() => OnGetStar(1);
    public void OnGetStar2() => OnGetStar(2);
    public void OnGetStar3() => OnGetStar(3);
}
