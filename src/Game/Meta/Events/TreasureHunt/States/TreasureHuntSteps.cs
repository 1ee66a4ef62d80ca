using Engine.Tasks;
using Engine.Tweens;
using VexoModule.Ostrel;

/// <summary>The waits the hunt's transitions share: game-time delays, a tween awaited for at most a while, and the hunt's popup.</summary>
public static class TreasureHuntSteps
{
    /// <summary>Longest wait for an animation's end before the sequence goes on without it.</summary>
    public const int AnimationTimeoutMs = 2000;

    public static Task Delay(int milliseconds) => FrameTasks.Delay(milliseconds);

    /// <summary>Waits for the tween to end, or for the time-out when it never does (its object gone, a killed tween).</summary>
    public static Task AwaitTween(Tween tween) => Task.WhenAny(tween.AwaitCompletion(), FrameTasks.Delay(AnimationTimeoutMs));

    /// <summary>Under the screen lock: half a second, the sound, the level button's animation, a second more.</summary>
    public static async Task AnimateButton(int level, string sound, Action<LevelButton> animate)
    {
        VexoModule.Core.ScreenMultiLock.Lock();
        try
        {
            await Delay(500);
            VexoModule.QXSound.QXSoundHelper.Play(sound);
            if (LevelButton.GetLevelButton(level) is { } button)
                animate(button);
            await Delay(1000);
        }
        finally
        {
            VexoModule.Core.ScreenMultiLock.Unlock();
        }
    }

    /// <summary>Shows the hunt's popup for the transition and waits until it closes, then runs the state's end of check.</summary>
    public static async Task ShowPopupAndEndCheck(TreasureHuntManager manager, TreasureHuntInfo info)
    {
        await PopupManager.ShowAsync(TreasureHuntPopup.PopupName, info);
        manager.EndCheckState(info);
    }

    /// <summary>A hunt whose stored level is missing (a damaged store) cannot go on: it ends, logged, and grants nothing.</summary>
    public static TreasureHuntInfo EndDamagedHunt(TreasureHuntManager manager, TreasureHuntState state, string what)
    {
        Engine.Diagnostics.Log.Warning($"TreasureHuntManager: the hunt in {state} has no {what}; it ends without a reward");
        manager.SetState(TreasureHuntState.NONE);
        manager.DeactivateIcons();
        return new TreasureHuntInfo(TreasureHuntState.NONE, TreasureHuntState.NONE);
    }
}
