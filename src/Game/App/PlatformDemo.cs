/*
 * Maps a screen name to one platform call, run after a short delay or at once.
 */
using Engine.Diagnostics;
using Quarnex;

namespace Gemlight.App;

/// <summary>Opens one of the platform's screens a moment after start (<c>--platform-demo</c>), so it can be looked at in the window.</summary>
public static class PlatformDemo
{
    public static void Schedule(string which) => TaskManager.DoNextFrame(() => Show(which), 30);

    /// <summary>
    /// A name without a case does nothing and logs nothing; a new case also needs its name in the
    /// pattern of LaunchOptions.Parse, which otherwise ignores the option.
    /// </summary>
    public static void Show(string which)
    {
        switch (which)
        {
            case "alert":
                // The callback gets true for "Stay"; the answer is just logged, so no life or
                // booster is touched.
                Platform.SystemAlert("Leave the level?", "You will lose a life and the boosters you used.", "Stay", "Leave",
                    stay => Log.Info("PlatformDemo: the alert answered " + (stay ? "Stay" : "Leave")));
                break;
            case "faq":
                // Without a help desk instance nothing opens, and no message says so.
                if (HelpDeskManager.Instance is { } desk)
                    desk.ShowHelp();
                break;
            case "toast":
                DesktopExt.Presenter?.ShowToast("Lives are full!", "Your 5 lives are ready. Come and play!");
                break;
            case "notification":
                Alarm.Register("FullHearts", "Lives are full!", "Your 5 lives are ready. Come and play!", 0.0001);
                break;
        }
    }
}
