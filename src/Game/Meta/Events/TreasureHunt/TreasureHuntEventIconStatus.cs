using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// The hunt's icon on the map: the key with the time left while the key is out, the chest once it was missed,
/// hidden otherwise. It checks the hunt against the player's next level when the map is entered (so the level
/// buttons draw the new state) and plays the move it found once the map's greeting is done: the chest
/// appearing, flying into the icon, the key appearing or vanishing, each with the hunt's popup. A tap shows the
/// popup for the state it last found.
/// </summary>
public sealed class TreasureHuntEventIconStatus : EventIconStatus
{
    public const string KeySprite = "img_treasure_key_lobby";
    public const string TreasureSprite = "img_treasure_lobby";

    /// <summary>The whole icon, shown or hidden by the state.</summary>
    public SceneObject? iconRoot;
    public SpriteRenderer? iconSprite;
    public SceneObject? iconBackground;
    public SceneObject? timerBackground;
    public TextLabel? timerText;

    public TreasureHuntInfo? lastInfo;

    private bool pending;
    private bool playing;
    // The move whose before-walk part has run (it runs once, a frame after entering or when the move plays).
    private TreasureHuntInfo? beforeDone;
    private TreasureHuntCountdown? countdown;

    /// <summary>Where the chest flies to: the icon's picture.</summary>
    public SceneObject FlightTarget => iconBackground ?? SceneObject;

    /// <summary>Whether a move found on entering the map waits to be played.</summary>
    public bool HasPendingTransition => pending;

    public bool IsPlaying => playing;

    public override void Initialize()
    {
        UpdateTreasureHuntManager(true);
        if (lastInfo is not { } info)
            return;
        pending = info.Changed;
        RedrawState(pending ? info.previous : info.current);
        if (pending)
            BeforeMoveNextFrame(info).Forget("TreasureHuntEventIconStatus");
    }

    /// <summary>Plays a move waiting since the map was entered, else checks again and plays any move found.</summary>
    public override void UpdateEventIcon()
    {
        if (playing)
            return;
        if (pending)
        {
            if (lastInfo != null && CanPlayNow())
                Play(lastInfo).Forget("TreasureHuntEventIconStatus");
            return;
        }
        UpdateTreasureHuntManager(false);
        if (lastInfo != null && !playing)
            RedrawState(lastInfo.current);
    }

    /// <summary>The key's time ran out on the icon: check again (the key is missed) and take the pictures off the buttons.</summary>
    public void OnTimerEnds()
    {
        UpdateEventIcon();
        TreasureHuntManager.Instance.DeactivateIcons();
    }

    public void OnClickEventIcon()
    {
        QXSoundHelper.Play("button_click");
        if (lastInfo != null && !playing)
            _ = PopupManager.QueueAsync(TreasureHuntPopup.PopupName, lastInfo);
    }

    public void RedrawState(TreasureHuntState state)
    {
        switch (state)
        {
            case TreasureHuntState.REQUIRE_CHEST_KEY:
                Show(true);
                DrawKey();
                break;
            case TreasureHuntState.FAILED_CHEST_KEY:
                Show(true);
                DrawTreasure();
                break;
            default:
                Show(false);
                break;
        }
    }

    public void DrawKey()
    {
        Show(true);
        iconBackground?.SetActive(true);
        iconSprite?.SceneObject.SetActive(true);
        timerBackground?.SetActive(true);
        SetSprite(KeySprite);
        (countdown ??= new TreasureHuntCountdown(this, OnTimerEnds)).Start(timerText);
    }

    public void DrawTreasure()
    {
        Show(true);
        iconBackground?.SetActive(true);
        iconSprite?.SceneObject.SetActive(true);
        timerBackground?.SetActive(false);
        countdown?.Stop();
        SetSprite(TreasureSprite);
    }

    /// <summary>The plate alone, waiting for the chest to land in it.</summary>
    public void DrawEmpty()
    {
        Show(true);
        iconBackground?.SetActive(true);
        timerBackground?.SetActive(false);
        countdown?.Stop();
        iconSprite?.SceneObject.SetActive(false);
    }

    /// <summary>The sprite shown now (for tests and the window check).</summary>
    public string? SpriteName => iconSprite?.Sprite?.Name;

    public bool IsShown => (iconRoot ?? SceneObject).ActiveSelf;

    public override bool IsEventUnlocked() => throw new NotImplementedException();
    public override bool CanReceiveReward() => throw new NotImplementedException();
    public override int GetUnlockLevel() => throw new NotImplementedException();

    protected override void OnDisabled() => countdown?.Stop();

    protected override void OnEnabled()
    {
        if (lastInfo != null && !playing && !pending)
            RedrawState(lastInfo.current);
    }

    /// <summary>
    /// Checks the hunt with the player's next level and keeps the result. Unless setting up, a move found is
    /// played at once. A failure is logged and ends the check.
    /// </summary>
    public void UpdateTreasureHuntManager(bool initialize)
    {
        TreasureHuntInfo info;
        try
        {
            info = TreasureHuntManager.Instance.CheckState(PlayerInfo.HighestClearedLevelIndex + 1);
        }
        catch (Exception e)
        {
            Log.Error($"TreasureHuntEventIconStatus: the check failed: {e.Message}");
            return;
        }
        lastInfo = info;
        if (initialize || !info.Changed)
            return;
        Play(info).Forget("TreasureHuntEventIconStatus");
    }

    private async Task BeforeMoveNextFrame(TreasureHuntInfo info)
    {
        // The level buttons are drawn for the new state in the same entry, after the icons.
        await FrameTasks.NextFrame();
        if (IsAlive && pending && lastInfo == info)
            BeforeMove(info);
    }

    private static bool CanPlayNow() => PopupManager.CurrentPopup == null && !PopupManager.IsChanging;

    /// <summary>The move's animations (the handler's), its popup when the handler shows none, then the state's end of check.</summary>
    private void BeforeMove(TreasureHuntInfo info)
    {
        if (beforeDone == info)
            return;
        beforeDone = info;
        TreasureHuntManager.Instance.BeforeMoveCharacter(info, this);
    }

    private async Task Play(TreasureHuntInfo info)
    {
        var manager = TreasureHuntManager.Instance;
        playing = true;
        pending = false;
        try
        {
            BeforeMove(info);
            await manager.AfterMoveCharacter(info, this);
            if (!TreasureHuntManager.STATE_HANDLERS[info.current].ShowsPopup(info))
                await TreasureHuntSteps.ShowPopupAndEndCheck(manager, info);
        }
        catch (Exception e)
        {
            Log.Error($"TreasureHuntEventIconStatus: the move {info} failed: {e.Message}");
        }
        finally
        {
            playing = false;
        }
        if (!IsAlive)
            return;
        lastInfo = new TreasureHuntInfo(manager.GetState(), manager.GetState());
        RedrawState(lastInfo.current);
    }

    private void Show(bool shown)
    {
        var root = iconRoot ?? SceneObject;
        if (root.ActiveSelf != shown)
            root.SetActive(shown);
        if (!shown)
            countdown?.Stop();
    }

    private void SetSprite(string name)
    {
        if (iconSprite != null)
            iconSprite.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(name);
    }
}
