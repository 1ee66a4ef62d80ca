using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tasks;
using Engine.Text;
using Engine.UI;
using Gemlight.App;
using VexoModule.Core;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>
/// A weekly event's ranking: the group's members best first (the first rows, and the player's own row pinned
/// under them when the player is further down), the time left, and the player's name with a button to change it.
/// Opened with "show" it counts the player's place from the one last shown to the new one; with "reward" (an
/// event that ended, its result settled and granted by the manager) it shows the final place, and a player in
/// the first three sees the prize box open; Claim closes it and the coins fly to the bar. Back always closes
/// it; the close button opens a prize box not yet opened, and closes otherwise.
/// </summary>
public abstract class RankingPopup : DialogPopup
{
    public const string ShowType = "show";
    public const string RewardType = "reward";
    public const string LastOrderKey = "RANKING_POPUP_LAST_ORDER";
    public const int VisibleRows = 8;
    public const float OrderAnimationDuration = 1f;
    public const int OrderAnimationTimeoutMs = 3000;

    public SceneObject? recordParent;
    public Func<SceneObject, int, RankingPersonalRecord>? makeRow;
    public RankingPersonalRecord? alwaysBottom;
    public RankingBox? rankingBox;
    public SceneObject? rankingBoxGroup;
    public Button? rankingBoxClaimButton;
    public TextLabel? rewardDescriptionLabel;
    public TextLabel? rankingScoreLabel;
    public TextLabel? statusLabel;
    public float recordHeight = 78f;

    public readonly List<(RankingPersonalRecord Row, RankingInfo Info)> records = [];
    public int myOrder;
    public string displayType = ShowType;
    public IReadOnlyList<RankingReward> rewards = [];
    public bool rewardReceived;
    public Vector3 coinStartPosition;

    private RankingEventManager? listening;
    private int showing;

    /// <summary>The event's manager while it is switched on; none otherwise.</summary>
    protected abstract RankingEventManager? Manager { get; }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        if (param is string type && type is ShowType or RewardType)
            displayType = type;
        else
        {
            if (param != null)
                Log.Warning($"{GetType().Name}.OnEnterPopup: not a display type ({param}); showing the ranking");
            displayType = ShowType;
        }
        Log.Info("OnEnterPopup: " + displayType);
        rankingBoxGroup?.SetActive(false);
        rewardReceived = false;
        boxShown = false;
        listening = Manager;
        if (listening != null)
            listening.InfosChanged += OnInfosChanged;
        DrawRanking(displayType);
        listening?.AdvanceRivals().Forget(GetType().Name);
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        var current = ++showing;
        if (displayType == ShowType)
            CheckOrderAnimation(current).Forget(GetType().Name);
        else if (myOrder is >= 1 and <= 3)
        {
            QXSoundHelper.Play(RankingSprites.NewBestSound);
            OpenPrizeBox(current).Forget(GetType().Name);
        }
    }

    public override void OnWillLeave()
    {
        showing++;
        if (listening != null)
            listening.InfosChanged -= OnInfosChanged;
        listening = null;
        base.OnWillLeave();
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        ClearRows();
    }

    public void OnClickClose()
    {
        if (displayType == RewardType && myOrder is >= 1 and <= 3 && !rewardReceived && !boxShown)
            OnClickGetReward();
        else
            OnClickQuit();
    }

    private bool boxShown;

    /// <summary>The prize box of a place in the first three opens by itself a moment after the result shows.</summary>
    private async Task OpenPrizeBox(int current)
    {
        await FrameTasks.Delay(400, unscaled: true);
        if (current == showing && IsAlive && !boxShown)
            OnClickGetReward();
    }

    /// <summary>Opens the name entry; a name stored there goes to the player's row in the database.</summary>
    public void OnClickEditName() => EditName().Forget(GetType().Name);

    private async Task EditName()
    {
        QXSoundHelper.Play(ClickSound);
        var stored = await PopupManager.ShowAsync(EnterNamePopup.PopupName);
        if (stored is true && Manager is { } manager)
            await manager.WriteName(UserManager.GetUserName());
        if (IsAlive)
            DrawRanking(displayType);
    }

    public void OnClickGetReward()
    {
        QXSoundHelper.Play(ClickSound);
        rewards = RankingRewards.GetRewards(myOrder);
        if (rewards.Count == 0 || rankingBox == null || boxShown)
            return;
        boxShown = true;
        rankingBoxGroup?.SetActive(true);
        if (rankingBoxClaimButton != null)
            rankingBoxClaimButton.SceneObject.LocalScale = Vector3.Zero;
        var from = records.Count >= myOrder && myOrder > 0 ? records[myOrder - 1].Row.GetRankingBoxPosition() : rankingBox.SceneObject.Position;
        rankingBox.ShowRankingReward(myOrder, from, rewards, first =>
        {
            coinStartPosition = first;
            if (rankingBoxClaimButton != null)
                Engine.Tweens.Tweening.Scale(rankingBoxClaimButton.SceneObject, 1f, 0.3f);
        }).Forget(GetType().Name);
    }

    /// <summary>
    /// Takes the prize once per showing. The manager granted it when the event's end was settled, before this
    /// popup opened; the claim only hands the coins to the reward animation.
    /// </summary>
    public void OnClickClaimRankingBox()
    {
        if (rewardReceived)
            return;
        rewardReceived = true;
        var shown = new RewardAnimInfoSpawn(rewards.Where(r => r.itemId == "coin").Select(r => new RewardInfo(global::RewardType.COUNT, r.itemId, r.count)));
        CloseWith(shown);
    }

    public static string DrawRewardDescription(int order) =>
        "You won " + (order switch { 1 => "1st", 2 => "2nd", 3 => "3rd", _ => "" }) + " place!\nClaim your rewards now!";

    /// <summary>Builds the rows from the group's members: the first <see cref="VisibleRows"/>, and the player's own row pinned under them when further down.</summary>
    public void DrawRanking(string type)
    {
        Log.Info("DrawRanking: " + type);
        ClearRows();
        var manager = Manager;
        var ranking = manager?.GetRanking() ?? [];
        var mine = manager?.GetUserId();
        myOrder = mine == null ? 0 : ranking.FindIndex(r => r.adid == mine) + 1;
        var result = type == RewardType ? manager?.EndResult : null;
        if (result != null)
            myOrder = result.Place;
        if (recordParent != null && makeRow != null)
            for (var i = 0; i < ranking.Count && i < VisibleRows; i++)
            {
                var row = makeRow(recordParent, i);
                row.DrawRankingInfo(ranking[i], i + 1, ranking[i].adid == mine);
                records.Add((row, ranking[i]));
            }
        if (alwaysBottom != null)
        {
            var pinned = myOrder > VisibleRows;
            alwaysBottom.SceneObject.SetActive(pinned);
            if (pinned)
                alwaysBottom.DrawRankingInfo(ranking[myOrder - 1], myOrder, true);
        }
        if (rankingScoreLabel != null)
            rankingScoreLabel.Text = myOrder > 0 ? $"{UserManager.GetUserName()}  -  place {myOrder} of {ranking.Count}" : UserManager.GetUserName();
        if (statusLabel != null)
            statusLabel.Text = manager == null ? "" : ranking.Count == 0 ? "Finding your group..." : "";
        if (rewardDescriptionLabel != null)
            rewardDescriptionLabel.Text = type != RewardType ? "The top 3 win a prize box!"
                : myOrder is >= 1 and <= 3 ? DrawRewardDescription(myOrder)
                : myOrder > 0 ? $"The event has ended:\nyou finished in place {myOrder}."
                : "The event has ended.";
    }

    /// <summary>Counts the player's shown place from the one last shown to the new one, then stores it.</summary>
    private async Task CheckOrderAnimation(int current)
    {
        await FrameTasks.NextFrame();
        if (current != showing || !IsAlive)
            return;
        var last = RankingStoredValues.ReadInRange(LastOrderKey, 0, Manager?.GetMaxGroupCount() ?? 0, 0);
        if (last > 0 && myOrder > 0 && last != myOrder)
            await AnimateOrder(last, myOrder, current);
        PreferenceStore.Current.SetInt(LastOrderKey, myOrder);
        PreferenceStore.Current.Save();
    }

    /// <summary>
    /// The player's row slides from its last place to the new one over a second, drawn above the others, while
    /// the rows it passes slide one place down (from beneath the list when the last place was below it); its
    /// place counts on the way with a tick at each change. Ends at once when the popup leaves or after a time-out;
    /// the screen is held meanwhile and always given back, with every row in its final slot.
    /// </summary>
    public async Task AnimateOrder(int lastOrder, int newOrder, int current)
    {
        var sliding = newOrder <= records.Count;
        var row = sliding ? records[newOrder - 1].Row : alwaysBottom;
        if (row == null)
            return;
        var from = Math.Min(lastOrder, records.Count + 1);
        var passed = new List<(SceneObject Row, Vector3 Start, Vector3 End)>();
        var playerStart = SlotPosition(from - 1);
        var playerEnd = SlotPosition(newOrder - 1);
        if (sliding)
        {
            // Rows the player passed: the places between the new one and the last one, each one slot up at the start.
            var step = Math.Sign(from - newOrder);
            for (var order = newOrder + step; step != 0 && order != from + step && order >= 1 && order <= records.Count; order += step)
                passed.Add((records[order - 1].Row.SceneObject, SlotPosition(order - 1 - step), SlotPosition(order - 1)));
        }
        var raised = sliding ? row.SceneObject.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: true) : [];
        ScreenLock.Lock();
        try
        {
            foreach (var renderer in raised)
                renderer.SortingOrder += RaisedOrder;
            alwaysBottom?.SceneObject.SetActive(!sliding && alwaysBottom != null);
            row.DrawOrder(lastOrder);
            var started = Host.Clock.UnscaledTime;
            var shown = lastOrder;
            while (current == showing && IsAlive)
            {
                var elapsed = (float)(Host.Clock.UnscaledTime - started);
                var t = Math.Clamp(elapsed / OrderAnimationDuration, 0f, 1f);
                if (sliding)
                {
                    row.SceneObject.LocalPosition = Vector3.Lerp(playerStart, playerEnd, t);
                    foreach (var (other, start, end) in passed)
                        other.LocalPosition = Vector3.Lerp(start, end, t);
                }
                var order = sliding && lastOrder <= records.Count
                    ? (int)MathF.Floor(-row.SceneObject.LocalPosition.Y / recordHeight + 0.5f) + 1
                    : lastOrder + (int)MathF.Round((newOrder - lastOrder) * t);
                if (order != shown)
                {
                    shown = order;
                    row.DrawOrder(shown);
                    QXSoundHelper.Play(RankingSprites.RankCountSound);
                }
                if (t >= 1f || elapsed > OrderAnimationTimeoutMs / 1000f)
                    break;
                await FrameTasks.NextFrame();
            }
        }
        finally
        {
            ScreenLock.Unlock();
            foreach (var renderer in raised)
                renderer.SortingOrder -= RaisedOrder;
            if (IsAlive)
            {
                for (var i = 0; i < records.Count; i++)
                    if (records[i].Row.IsAlive)
                        records[i].Row.SceneObject.LocalPosition = SlotPosition(i);
                alwaysBottom?.SceneObject.SetActive(myOrder > records.Count && alwaysBottom != null);
                row.DrawOrder(newOrder);
            }
        }
    }

    /// <summary>How far the sliding row is raised above the others while it moves.</summary>
    public const int RaisedOrder = 10;

    /// <summary>Where the row of a place (from 0) sits in the list.</summary>
    public Vector3 SlotPosition(int index) => new(0, -index * recordHeight, 0);

    private void OnInfosChanged()
    {
        if (IsAlive && PopupManager.IsOpen(PopupName))
            DrawRanking(displayType);
    }

    protected abstract string PopupName { get; }

    private void ClearRows()
    {
        foreach (var (row, _) in records)
            if (row.IsAlive)
                row.SceneObject.Destroy();
        records.Clear();
    }
}
