using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Tasks;
using VexoModule.QXSound;

namespace Custom;

/// <summary>The burst at a goal when a collected piece arrives: one at a time, so goals reached close together show one.</summary>
public static class MissionGetEffectHandler
{
    public const string EffectName = "MissionGet";
    public const string ClipName = "mission_get";
    public const int QuietMilliseconds = 500;

    private sealed class Burst
    {
        public EffectHandler? effect;
        // Set for the quiet time even when the game has no burst to show.
        public bool showing;
    }

    // One per game: a game torn down mid-burst leaves nothing behind for the next.
    private static readonly ConditionalWeakTable<GameHost, Burst> bursts = new();

    private static Burst Current => bursts.GetValue(GameHost.RequireCurrent, static _ => new Burst());

    /// <summary>The burst now shown in the running game, or none.</summary>
    public static EffectHandler? missionGetEffect => GameHost.Current is { } host && bursts.TryGetValue(host, out var b) ? b.effect : null;

    /// <summary>Starts the burst at the world position and returns; nothing within 500 ms of the last one.</summary>
    public static void Create(Vector3 position)
    {
        var burst = Current;
        if (burst.showing || burst.effect != null)
            return;
        Show(burst, position).Forget("MissionGetEffectHandler.Create");
    }

    private static async Task Show(Burst burst, Vector3 position)
    {
        burst.showing = true;
        try
        {
            QXSoundHelper.PlayOnce(ClipName);
            burst.effect = EffectHandler.CreateEffect(EffectName, null);
            if (burst.effect != null)
                burst.effect.SceneObject.Position = position;
            await FrameTasks.Delay(QuietMilliseconds);
        }
        finally
        {
            burst.effect = null;
            burst.showing = false;
        }
    }
}
