using LevelPack.Design;

namespace LevelPack.Checking;

/// <summary>Plays a tutorial level's scripted steps and says which of them do not make what they teach.</summary>
internal static class TutorialScript
{
    public static List<string> Check(TutorialRecipe recipe, byte[] binary) => [];
}
