using System.Numerics;
using Engine.Tasks;
using VexoModule.QXSound;

namespace Custom;

/// <summary>The burst at a goal when a collected piece arrives: one at a time, so goals reached close together show one.</summary>
public static class MissionGetEffectHandler
{
    public const string EffectName = "MissionGet";
    public const string ClipName = "mission_get";
    public const int QuietMilliseconds = 500;

    [ThreadStatic] public static EffectHandler? missionGetEffect;

    // Set for the quiet time even when the game has no burst to show.
    [ThreadStatic] private static bool bursting;

    /// <summary>Starts the burst at the world position and returns; nothing within 500 ms of the last one.</summary>
    public static void Create(Vector3 position)
    {
        if (bursting || missionGetEffect != null)
            return;
        Burst(position).Forget("MissionGetEffectHandler.Create");
    }

    private static async Task Burst(Vector3 position)
    {
        bursting = true;
        try
        {
            QXSoundHelper.PlayOnce(ClipName);
            missionGetEffect = EffectHandler.CreateEffect(EffectName, null);
            if (missionGetEffect != null)
                missionGetEffect.SceneObject.Position = position;
            await FrameTasks.Delay(QuietMilliseconds);
        }
        finally
        {
            missionGetEffect = null;
            bursting = false;
        }
    }
}
