using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Foundation;
using Quarnex.Realtime;
using VexoModule.Ostrel;
using VexoModule.QuarnexTools;

namespace Game.Tests.Map;

/// <summary>The Events tab with every event switched on: its cards scroll in a window between the title and the tab bar.</summary>
[Collection(FoundationStatics.Name)]
public sealed class EventTabScrollTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("event-tab-").FullName;
    private readonly MapWorld map;

    /// <summary>Hears the pointer's clicks on the object it stands on, whether the button there is pressable or not.</summary>
    private sealed class ClickProbe : SceneComponent, IPointerClickHandler
    {
        public int clicks;

        public void OnPointerClick(PointerEvent e) => clicks++;
    }

    public EventTabScrollTests()
    {
        RankingDatabase.Current = new SqliteRealtimeDatabase(Path.Combine(folder, "realtime.db"), action => map!.Host.Queue.Enqueue(action));
        RankingEvents.Switch = RankingSwitch.Both;
        WinStreakManager.Switch = WinStreakSwitch.Always;
        map = new MapWorld("B", cleared: 60);
        map.Swiper.GoToTab(LevelTab.Type.EVENT, playAnim: false);
        map.Page.UpdateEventIcons();
        map.Popups.Step(5);
    }

    public void Dispose()
    {
        RankingEvents.Switch = RankingSwitch.Off;
        WinStreakManager.Switch = WinStreakSwitch.Off;
        StarTournamentManager.Existing?.Stop();
        TeamChallengeManager.Existing?.Stop();
        RankingDatabase.Reset();
        map.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private MaskedScrollWindow Window => map.Find("Tabs/Event Tab/Event List").GetComponent<MaskedScrollWindow>()!;

    private Vector2 Screen(SceneObject o) => map.Host.Rendering.MainCamera!.WorldToScreen(o.Position);

    private bool Inside(SceneObject button)
    {
        var size = button.GetComponent<BoxCollider>()!.Size;
        var p = new Vector2(button.Position.X, button.Position.Y);
        return Window.Contains(p + size / 2f) && Window.Contains(p - size / 2f);
    }

    private void Tap(Vector2 at)
    {
        map.Host.Input.SetPointer(at, true);
        map.Popups.Step();
        map.Host.Input.SetPointer(at, false);
        map.Popups.Step(2);
    }

    /// <summary>Whatever the button opened goes (the daily reward's popup waits for its claim), so the next press reaches the map.</summary>
    private void CloseEveryPopup()
    {
        map.Popups.Settle();
        map.Popups.Run(() => { PopupManager.CloseAll(); return Task.CompletedTask; });
        map.Popups.Settle();
        Assert.Null(PopupManager.CurrentPopup);
    }

    [Fact]
    public void Every_shown_cards_open_button_scrolls_into_the_window_and_a_tap_there_presses_it_while_a_drag_does_not()
    {
        var row = map.Find("Tabs/Event Tab/Event List/Content/List/Event Icons");
        var cards = row.Children.Where(static c => c.ActiveSelf).ToList();
        Assert.Equal(["Daily Reward", "Daily Spin", "Star Tournament", "Team Challenge", "Win Streak"], cards.SkipLast(1).Select(static c => c.Name).Order());
        Assert.Equal("Coming Soon", cards[^1].Name);
        // The list is as long as the shown cards, so it is longer than the window and the bottom ones start outside.
        Assert.Equal(10f * 2 + 250f + 280f * 5, Window.Area!.ContentLength);
        var opens = cards.Select(static c => c.FindChild("Open")).OfType<SceneObject>().ToList();
        Assert.Equal(5, opens.Count);
        Assert.False(Inside(opens[^1]));

        // A drag that begins on the first card's button scrolls the list and presses nothing.
        var first = opens[0].AddComponent<ClickProbe>();
        var before = Window.Area.Value;
        var start = Screen(opens[0]);
        map.Drag(start, start - new Vector2(0, 200));
        Assert.True(Window.Area.Value > before, "the drag over a button did not scroll");
        Assert.Equal(0, first.clicks);
        Assert.Null(PopupManager.CurrentPopup);

        Window.Area.Value = 0f;
        map.Popups.Step();
        foreach (var open in opens)
        {
            for (var i = 0; i < 10 && !Inside(open); i++)
                map.Drag(new Vector2(360, 900), new Vector2(360, 700));
            Assert.True(Inside(open), open.Parent!.Name + "'s button never came into the window: " + open.Position + " value " + Window.Area.Value + " length " + Window.Area.ContentLength + " shown " + string.Join(",", row.Children.Where(static c => c.ActiveSelf).Select(static c => c.Name + c.LocalPosition.Y)));
            var probe = open.GetComponent<ClickProbe>() ?? open.AddComponent<ClickProbe>();
            var clicks = probe.clicks;
            Tap(Screen(open));
            Assert.Equal(clicks + 1, probe.clicks);
            CloseEveryPopup();
        }

        // At the bottom the last card stands whole in the window with its text shown, the top card's name is hidden.
        for (var i = 0; i < 4; i++)
            map.Drag(new Vector2(360, 900), new Vector2(360, 600));
        Assert.Equal(1f, Window.Area.Value);
        var soon = cards[^1];
        Assert.True(Window.Contains(new Vector2(soon.Position.X, soon.Position.Y - 125)));
        Assert.True(soon.FindChild("Text")!.GetComponent<Engine.Text.TextLabel>()!.Enabled);
        Assert.False(row.Children.First(static c => c.ActiveSelf).FindChild("Name")!.GetComponent<Engine.Text.TextLabel>()!.Enabled);
    }
}
