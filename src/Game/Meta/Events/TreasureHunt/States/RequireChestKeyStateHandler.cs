/*
 * Handles the stage of the treasure hunt in which a key waits on a level under a time limit. Check
 * compares the player's next level with the stored key level and returns the transition. On the
 * map, BeforeMoveCharacter sets the old picture, and AfterMoveCharacter plays the change once the
 * character has walked. Coming from the waiting chest, that means the chest's flight and the popup
 * first, then the key's appearance.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.Core;
using VexoModule.QXPool;
using VexoModule.QXSound;

/// <summary>
/// The key is out with its time limit: missing the limit keeps the chest for a later key, reaching the key's
/// level in time opens the chest. Entering this state from the waiting chest, the chest flies from its level
/// to the hunt's icon first; then the key pops up on its level.
/// </summary>
public sealed class RequireChestKeyStateHandler : IStateHandler
{
    public const string KeyAppearSound = "key_appear";
    public const string ChestMoveSound = "treasure_move";
    public const string ChestArriveSound = "treasure_arrive";
    public const string ChestDisappearEffect = "TreasureChestDisappear";
    public const string ChestGetEffect = "TreasureChestGet";
    public const float ChestFlightSeconds = 0.5f;

    public TreasureHuntInfo Check(TreasureHuntManager manager, int levelIndex)
    {
        if (!ServerTimeManager.CanUseServerTime)
            return new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST, TreasureHuntState.REQUIRE_CHEST);
        var key = manager.GetChestKeyLevel();
        // Levels count from 1, so a smaller value means the stored key level is missing or
        // damaged, and the hunt ends instead of comparing against it.
        if (key < 1)
            return TreasureHuntSteps.EndDamagedHunt(manager, TreasureHuntState.REQUIRE_CHEST_KEY, "key level");
        // Time first: a key reached after its limit is missed.
        if (manager.IsExpireChestKeyTimeLimit())
        {
            manager.SetState(TreasureHuntState.FAILED_CHEST_KEY);
            // The chest level now serves as the gate for the next key. With a key at 20 and a lead
            // of five it becomes 25, and FailedChestKeyStateHandler moves on once the next level
            // is 26.
            manager.SetChestLevel(key + TreasureHuntManager.FailedChestLead);
            return new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.FAILED_CHEST_KEY);
        }
        // Reaching the key's level is enough: a key at 20 is won when the next level is 20. The
        // reward is picked here and travels in the returned info.
        if (levelIndex >= key)
            return new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.SUCCESS_CHEST_KEY, manager.SelectRandomReward());
        return new TreasureHuntInfo(TreasureHuntState.REQUIRE_CHEST_KEY, TreasureHuntState.REQUIRE_CHEST_KEY);
    }

    public void EndCheck(TreasureHuntManager manager, TreasureHuntInfo info) { }

    public void BeforeMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon)
    {
        // Puts the map back to the look before the transition: chest on its level, key hidden,
        // icon in the previous state. AfterMoveCharacter then has something to animate from.
        // Levels without a button and a missing icon are skipped.
        LevelButton.GetLevelButton(manager.GetChestLevel())?.CreateTreasureHuntChest();
        LevelButton.GetLevelButton(manager.GetChestKeyLevel())?.AnimateTreasureHuntOff();
        icon?.RedrawState(lastInfo.previous);
    }

    public async Task AfterMoveCharacter(TreasureHuntManager manager, TreasureHuntInfo lastInfo, TreasureHuntEventIconStatus? icon)
    {
        if (lastInfo.previous == TreasureHuntState.REQUIRE_CHEST)
            await ShowGetChestAnimation(manager, lastInfo, icon);
        // Taken only after the chest's flight has released its own lock; the finally gives it back
        // even if the animation throws.
        ScreenMultiLock.Lock();
        try
        {
            QXSoundHelper.Play(KeyAppearSound);
            LevelButton.GetLevelButton(manager.GetChestKeyLevel())?.AnimateTreasureHuntAppear();
            await TreasureHuntSteps.Delay(1500);
            // Tested again after the wait, since the icon may have gone in the meantime.
            if (icon != null && icon.IsAlive)
                icon.RedrawState(lastInfo.current);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }
    }

    /// <summary>The chest leaves its level in a puff and flies into the hunt's icon, which then shows it; then the popup.</summary>
    public static async Task ShowGetChestAnimation(TreasureHuntManager manager, TreasureHuntInfo info, TreasureHuntEventIconStatus? icon)
    {
        ScreenMultiLock.Lock();
        try
        {
            await TreasureHuntSteps.Delay(500);
            var button = LevelButton.GetLevelButton(manager.GetChestLevel());
            if (button != null && button.IsAlive)
            {
                if (EffectHandler.CreateEffect(ChestDisappearEffect, button.SceneObject) is { } puff)
                    TreasureHuntIcons.OnMapLayer(puff.SceneObject);
            }
            var chest = button?.DetachTreasureHuntIcon();
            if (chest != null && chest.IsAlive && icon != null && icon.IsAlive)
            {
                icon.DrawEmpty();
                var target = icon.FlightTarget;
                var from = chest.Position;
                chest.SetParent(target);
                // Changing the parent can shift the chest, so its position is put back. The flight
                // then runs from its old place to the target's own origin.
                chest.Position = from;
                QXSoundHelper.Play(ChestMoveSound);
                await TreasureHuntSteps.AwaitTween(chest.TweenLocalMove(Vector3.Zero, ChestFlightSeconds).SetEase(Ease.InQuad));
            }
            // Runs whether or not the flight took place, so a chest without an icon to fly to also
            // goes back to the pool. The occupied test keeps one already returned from being given
            // back twice.
            if (chest != null && chest.IsAlive && Pool.IsOccupied(chest))
                Pool.Abandon(chest);
            QXSoundHelper.Play(ChestArriveSound);
            if (icon != null && icon.IsAlive)
            {
                if (EffectHandler.CreateEffect(ChestGetEffect, icon.FlightTarget) is { } shine)
                    TreasureHuntIcons.OnMapLayer(shine.SceneObject);
                icon.DrawTreasure();
            }
            await TreasureHuntSteps.Delay(500);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }
        // Comes after the finally, so the popup is not shown while this method still holds the
        // screen lock.
        await TreasureHuntSteps.ShowPopupAndEndCheck(manager, info);
    }

    /// <summary>
    /// The same condition under which AfterMoveCharacter runs the flight that ends in the popup.
    /// Keep the two in step, or the popup may show twice or not at all.
    /// </summary>
    public bool ShowsPopup(TreasureHuntInfo info) => info.previous == TreasureHuntState.REQUIRE_CHEST;
}
