using System.Globalization;
using Engine.Diagnostics;

namespace Gemlight.App;

/// <summary>
/// The command line of the game: <c>--frames N</c> quits after N frames, <c>--screenshot FILE</c> saves
/// the last frame, <c>--shot N:FILE</c> (repeatable) saves frame N, <c>--seed N</c> fixes the random seed,
/// <c>--data-dir DIR</c> keeps the preference store and user files in DIR, <c>--region CC</c> takes CC (two
/// letters) as the device's country instead of the OS region, <c>--trust-device-clock</c> runs the calendar
/// features on the device clock for this run (offline testing), <c>--no-splash</c> builds the title before the window's
/// first frame instead of showing the title's sky while it is built, <c>--cheats</c> turns the debug tools on for this run; <c>--play N</c> opens the play screen on level N (<c>--play-set MASTER|B</c> picks the level set, <c>--play-bot random|hint</c> lets a bot play it),
/// <c>--editor [N]</c> opens the level editor (on level N of the <c>--play-set</c> set),
/// <c>--level FILE</c> opens one level file on
/// the plain board scene, <c>--bot random|hint</c> lets a seeded bot play it (or every level opened from the map) and <c>--input FILE</c> plays a
/// pointer script into it, <c>--platform-demo alert|faq|toast|notification</c> shows that platform screen
/// half a second in (for looking at it), <c>--ads fill|nofill|fail</c> and <c>--ads-mode N</c> set the ad simulator's outcome and the ad run mode; <c>--ui-demo NAME</c> shows a UI demo scene instead of the title and
/// <c>--key KEY@FRAME</c> presses a key at a frame (repeatable); <c>--level-set MASTER|B</c> stores the level set
/// the install plays and <c>--cleared N</c> its highest cleared level (for looking at the map). Unknown or malformed options are logged
/// and ignored.
/// </summary>
public sealed record LaunchOptions
{
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public ulong? Seed { get; init; }
    public string? DataDir { get; init; }
    /// <summary>A UI demo scene to show instead of the title (see <see cref="Gemlight.Ui.UiDemo"/>).</summary>
    public string? UiDemo { get; init; }
    /// <summary>Keys pressed at frames by the script (<c>--key escape@120</c>, repeatable).</summary>
    public IReadOnlyList<(Engine.Input.Key Key, int Frame)> KeyPresses { get; init; } = [];
    public string? Region { get; init; }
    /// <summary><c>--buy ID</c>: a pack (shop id or price id) to start buying once the title is up.</summary>
    public string? Buy { get; init; }
    /// <summary><c>--press PATH@FRAME</c> (repeatable): a button to press at a frame.</summary>
    public IReadOnlyList<(string Path, long Frame)> Presses { get; init; } = [];
    public bool TrustDeviceClock { get; init; }

    /// <summary><c>--no-splash</c>: the title is built before the window's first frame (which then shows the title).</summary>
    public bool NoSplash { get; init; }
    /// <summary><c>--cheats</c>: the profile's cheat flag is on for this run (the debug panels, the clear and fail cheats).</summary>
    public bool Cheats { get; init; }
    /// <summary><c>--win-streak window|always</c>: runs the win-streak event this run (in its weekend window, or at any time); off otherwise.</summary>
    public WinStreakSwitch WinStreak { get; init; }
    /// <summary><c>--treasure-hunt on|off</c>: runs treasure hunts this run; off otherwise.</summary>
    public TreasureHuntSwitch TreasureHunt { get; init; }
    /// <summary><c>--ranking star|team|both</c>: runs the weekly ranking events this run; off otherwise.</summary>
    public RankingSwitch Ranking { get; init; }
    /// <summary><c>--ranking-at "yyyy-MM-dd HH:mm"</c>: the ranking events' clock (UTC minus 8 hours) starts at that time this run.</summary>
    public DateTime? RankingAt { get; init; }
    /// <summary><c>--promotions FILE</c>: a promotion schedule (JSON) the planner holds for this run; none otherwise.</summary>
    public string? PromotionsPath { get; init; }
    public string? LevelPath { get; init; }
    public string? Bot { get; init; }
    public string? InputScriptPath { get; init; }
    /// <summary><c>--level-set MASTER|B</c>: the level set this install plays from now on (stored, as the A/B choice is).</summary>
    public string? LevelSet { get; init; }
    /// <summary><c>--cleared N</c>: the highest cleared level is set to N before start-up (for looking at the map's progress).</summary>
    public int? Cleared { get; init; }
    /// <summary><c>--play N</c>: the play screen on level N (through its start popup when the scene has one).</summary>
    public int? PlayLevel { get; init; }
    /// <summary><c>--play-set MASTER|B</c>: the level set <c>--play</c> plays (the install's own choice otherwise).</summary>
    public string? PlaySet { get; init; }
    /// <summary><c>--play-bot hint|random</c>: a seeded bot plays the <c>--play</c> level by touch and presses the popups' buttons.</summary>
    public string? PlayBot { get; init; }

    /// <summary><c>--ads fill|nofill|fail</c>: how the ad simulator's loads end this run (over "ads.json" in the data folder).</summary>
    public Quarnex.Promotion.Simulator.AdOutcome? Ads { get; init; }
    /// <summary><c>--ads-mode N</c>: the ad manager's run mode this run (273 every unit, the banner included; 0 leaves it stopped).</summary>
    public int? AdsMode { get; init; }

    /// <summary>Frames to save as PNG, with their files.</summary>
    public IReadOnlyList<(int Frame, string Path)> Shots { get; init; } = [];

    public static readonly string[] BotNames = ["random", "hint"];
    public string? PlatformDemo { get; init; }

    /// <summary><c>--entity-gallery N</c>: page N (from 1) of the sheet of every entity kind's views, instead of the title.</summary>
    public int? EntityGalleryPage { get; init; }

    /// <summary><c>--editor [N]</c>: the level editor instead of the title, on level N (of the <c>--play-set</c> set) when given.</summary>
    public bool Editor { get; init; }

    public int? EditorLevel { get; init; }

    /// <summary>Whether the run starts on the title: no demo, gallery, editor or level asked for.</summary>
    public bool StartsOnTitle => UiDemo == null && LevelPath == null && EntityGalleryPage == null && PlayLevel == null && !Editor;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (name)
            {
                case "--frames" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    options = options with { ScreenshotPath = value };
                    i++;
                    break;
                case "--seed" when ulong.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    i++;
                    break;
                case "--region" when value is { Length: 2 } && value.All(char.IsAsciiLetter):
                    options = options with { Region = value.ToUpperInvariant() };
                    i++;
                    break;
                case "--platform-demo" when value is "alert" or "faq" or "toast" or "notification":
                    options = options with { PlatformDemo = value };
                    i++;
                    break;
                case "--entity-gallery" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var page) && page > 0:
                    options = options with { EntityGalleryPage = page };
                    i++;
                    break;
                case "--ui-demo" when value != null && Gemlight.Ui.UiDemo.Names.Contains(value):
                    options = options with { UiDemo = value };
                    i++;
                    break;
                case "--key" when value != null && ScriptedKeys.Parse(value) is { } key:
                    options = options with { KeyPresses = [.. options.KeyPresses, key] };
                    i++;
                    break;
                case "--buy" when !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--"):
                    options = options with { Buy = value };
                    i++;
                    break;
                case "--press" when ParsePress(value) is { } press:
                    options = options with { Presses = [.. options.Presses, press] };
                    i++;
                    break;
                case "--data-dir" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DataDir = value };
                    i++;
                    break;
                case "--no-splash":
                    options = options with { NoSplash = true };
                    break;
                case "--trust-device-clock":
                    options = options with { TrustDeviceClock = true };
                    break;
                case "--cheats":
                    options = options with { Cheats = true };
                    break;
                case "--win-streak" when value is "window" or "always":
                    options = options with { WinStreak = value == "window" ? WinStreakSwitch.Window : WinStreakSwitch.Always };
                    i++;
                    break;
                case "--treasure-hunt" when value is "on" or "off":
                    options = options with { TreasureHunt = value == "on" ? TreasureHuntSwitch.On : TreasureHuntSwitch.Off };
                    i++;
                    break;
                case "--ranking" when RankingEvents.Parse(value) is { } ranking:
                    options = options with { Ranking = ranking };
                    i++;
                    break;
                case "--ranking-at" when DateTime.TryParseExact(value, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var rankingAt):
                    options = options with { RankingAt = rankingAt };
                    i++;
                    break;
                case "--promotions" when !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--"):
                    options = options with { PromotionsPath = value };
                    i++;
                    break;
                case "--level" when !string.IsNullOrWhiteSpace(value):
                    options = options with { LevelPath = value };
                    i++;
                    break;
                case "--bot" when value != null && BotNames.Contains(value):
                    options = options with { Bot = value };
                    i++;
                    break;
                case "--input" when !string.IsNullOrWhiteSpace(value):
                    options = options with { InputScriptPath = value };
                    i++;
                    break;
                case "--level-set" when value != null && DataPrefixManager.DATA_PREFIXES.Contains(value):
                    options = options with { LevelSet = value };
                    i++;
                    break;
                case "--cleared" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var cleared) && cleared <= LevelSaveInfoHelper.LevelCount:
                    options = options with { Cleared = cleared };
                    i++;
                    break;
                case "--play" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var play) && play >= 1:
                    options = options with { PlayLevel = play };
                    i++;
                    break;
                case "--editor":
                    options = options with { Editor = true };
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var editorLevel) && editorLevel >= 1)
                    {
                        options = options with { EditorLevel = editorLevel };
                        i++;
                    }
                    break;
                case "--play-bot" when value != null && BotNames.Contains(value):
                    options = options with { PlayBot = value };
                    i++;
                    break;
                case "--play-set" when value != null && DataPrefixManager.DATA_PREFIXES.Contains(value.ToUpperInvariant()):
                    options = options with { PlaySet = value.ToUpperInvariant() };
                    i++;
                    break;
                case "--ads" when Quarnex.Promotion.Simulator.AdSimulatorSettings.ParseOutcome(value) is { } outcome:
                    options = options with { Ads = outcome };
                    i++;
                    break;
                case "--ads-mode" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var adsMode) && adsMode >= 0:
                    options = options with { AdsMode = adsMode };
                    i++;
                    break;
                case "--shot" when TryParseShot(value, out var shot):
                    options = options with { Shots = [.. options.Shots, shot] };
                    i++;
                    break;
                default:
                    // An option we cannot use goes with its value, so one mistake is one warning.
                    var ignoredValue = name.StartsWith("--") && value != null && !value.StartsWith("--") ? value : null;
                    Log.Warning($"LaunchOptions: ignored '{name}'{(ignoredValue != null ? $" '{ignoredValue}'" : "")}");
                    if (ignoredValue != null)
                        i++;
                    break;
            }
        }
        return options;
    }

    // "PurchaseConfirmPopup/Root/Buy@150": an object path and a frame number.
    private static (string, long)? ParsePress(string? value)
    {
        var at = value?.LastIndexOf('@') ?? -1;
        if (at <= 0 || !long.TryParse(value![(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return null;
        return (value[..at], frame);
    }

    /// <summary>"N:FILE" with N a frame number above 0.</summary>
    private static bool TryParseShot(string? value, out (int Frame, string Path) shot)
    {
        shot = default;
        var colon = value?.IndexOf(':') ?? -1;
        if (colon <= 0 || colon == value!.Length - 1
            || !int.TryParse(value.AsSpan(0, colon), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame) || frame <= 0)
            return false;
        shot = (frame, value[(colon + 1)..]);
        return true;
    }

    // Records compare lists by reference; two parses of one command line are equal.
    public bool Equals(LaunchOptions? other) =>
        other is not null && Frames == other.Frames && ScreenshotPath == other.ScreenshotPath && Seed == other.Seed && DataDir == other.DataDir && Region == other.Region
        && TrustDeviceClock == other.TrustDeviceClock && NoSplash == other.NoSplash && Cheats == other.Cheats && WinStreak == other.WinStreak && Ranking == other.Ranking && RankingAt == other.RankingAt && PromotionsPath == other.PromotionsPath && TreasureHunt == other.TreasureHunt
        && LevelPath == other.LevelPath && Bot == other.Bot && InputScriptPath == other.InputScriptPath && Shots.SequenceEqual(other.Shots)
        && PlatformDemo == other.PlatformDemo && LevelSet == other.LevelSet && Cleared == other.Cleared && PlayLevel == other.PlayLevel && PlaySet == other.PlaySet && PlayBot == other.PlayBot
        && Editor == other.Editor && EditorLevel == other.EditorLevel
        && Buy == other.Buy && Ads == other.Ads && AdsMode == other.AdsMode && Presses.SequenceEqual(other.Presses) && KeyPresses.SequenceEqual(other.KeyPresses) && UiDemo == other.UiDemo;

    public override int GetHashCode() => HashCode.Combine(HashCode.Combine(Frames, ScreenshotPath, Seed, DataDir, Region, TrustDeviceClock), LevelPath, Bot, InputScriptPath);
}
