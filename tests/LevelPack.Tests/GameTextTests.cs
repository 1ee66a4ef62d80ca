using System.Text.Json;
using System.Text.RegularExpressions;
using Custom;
using LevelPack.Design;

namespace LevelPack.Tests;

/// <summary>
/// The game's texts call each thing by one name, the name the game shows: the special gems that the tutorial
/// levels make on their shipped boards (their scripts check what each swap makes), the boosters by their
/// wallet names. The help, the tutorials, the booster descriptions, the item names, the popups' strings and
/// the reminders all agree.
/// </summary>
public class GameTextTests
{
    /// <summary>What a tutorial step makes, by its script's word, and the one name every text gives it.</summary>
    private static readonly Dictionary<string, string> PieceNames = new()
    {
        ["line"] = "Line Gem",
        ["bomb"] = "Bomb",
        ["flyaway"] = "Flying Rocket",
        ["rainbow"] = "Rainbow Ball",
    };

    /// <summary>Other names the texts once gave those things (the coloured pieces, special gems, boosters, lives).</summary>
    private static readonly string[] RetiredNames =
        ["candy", "candies", "block", "blocks", "line candy", "Rainbow Candy", "Honey Stick", "Glove", "hearts", "special boosters"];

    private static string Plain(string text) => Regex.Replace(text, "<[^>]+>", "").Replace('\n', ' ');

    private static IReadOnlyList<TutorialInfo> Steps(int level) =>
        TutorialDataMaster.tutorialsData.Single(t => t.levelIndex == level).tutorialInfos;

    private static string Help()
    {
        using var faq = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedPack.Assets, "settings", "faq.json")));
        return string.Join(" ", faq.RootElement.GetProperty("entries").EnumerateArray()
            .SelectMany(e => new[] { e.GetProperty("question").GetString(), e.GetProperty("answer").GetString() }));
    }

    /// <summary>
    /// A step that makes a special gem names it (or the next step does, which plays it), a step that merges two
    /// says "special gems", and the help names each one and the shape that makes it as the tutorial does.
    /// </summary>
    [Fact]
    public void Every_special_gem_a_tutorial_makes_is_named_as_the_help_names_it()
    {
        var help = Help();
        var taught = new HashSet<string>();
        // The lessons of the pieces themselves; a feature's lesson may make one along the way without teaching it.
        foreach (var recipe in ShippedPack.Design.Tutorials.Where(t => !ShippedPack.Design.Curriculum.ContainsValue(t.Level)))
        {
            var texts = Steps(recipe.Level).Select(s => Plain(s.description)).ToList();
            var board = Steps(recipe.Level).Select((s, i) => (s, i)).Where(p => p.s.maskInfos.OfType<TileMaskInteractableInfo>().Any()).Select(p => p.i).ToList();
            foreach (var (scripted, at) in recipe.Steps.Zip(board))
            {
                var said = string.Join(" ", texts.Skip(at).Take(2));
                if (PieceNames.TryGetValue(scripted.Makes, out var name))
                {
                    Assert.True(said.Contains(name, StringComparison.Ordinal), $"level {recipe.Level}: \"{said}\" does not name the {name} its move makes");
                    taught.Add(scripted.Makes);
                }
                else if (scripted.Makes == "combo")
                    Assert.True(texts[at].Contains("special gems", StringComparison.Ordinal), $"level {recipe.Level}: \"{texts[at]}\" does not call the merged pieces special gems");
            }
        }
        Assert.Equal(PieceNames.Keys.Order(), taught.Order());
        // The shape of each, as the tutorial teaches it: a square makes a Flying Rocket, not a bomb.
        foreach (var (shape, name) in new[] { ("Four in a row", "Line Gem"), ("a square", "Flying Rocket"), ("an L or T shape", "Bomb"), ("five in a row", "Rainbow Ball") })
            Assert.Contains($"{shape} makes a {name}", help);
        Assert.Contains("square", Steps(4)[0].description);
        Assert.Contains("special gems", help);
    }

    /// <summary>No text the player reads gives a piece, a booster or the lives another name.</summary>
    [Fact]
    public void No_text_calls_a_thing_by_another_name()
    {
        var texts = new List<(string Where, string Text)>();
        foreach (var (prefix, list) in TutorialManager.TutorialData)
            texts.AddRange(list.SelectMany(t => t.tutorialInfos.Select((s, i) => ($"{prefix} tutorial {t.levelIndex}.{i + 1}", Plain(s.description)))));
        texts.Add(("help", Help()));
        texts.AddRange(BoosterHandler.BoosterInfos.Select(b => ($"{b.type} description", Plain(b.description))));
        using (var items = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedPack.Assets, "settings", "items.json"))))
            texts.AddRange(items.RootElement.EnumerateArray().Select(i => ($"item {i.GetProperty("id").GetString()}", i.GetProperty("name").GetString()!)));
        texts.AddRange(File.ReadAllLines(Path.Combine(ShippedPack.Assets, "PopupStrings.csv")).Skip(1).Select(l => ("popup strings", l)));
        texts.AddRange(new[] { AlarmPlan.dailyRewardSentences, AlarmPlan.dailySpinSentences, AlarmPlan.heartSentences, AlarmPlan.comeBackWeekSentences, AlarmPlan.comeBackMonthSentences }
            .SelectMany(s => s).Select(s => ("reminder", s)));
        var found = texts.SelectMany(t => RetiredNames.Where(n => Regex.IsMatch(t.Text, $@"\b{Regex.Escape(n)}\b", RegexOptions.IgnoreCase)).Select(n => $"{t.Where}: \"{n}\" in \"{t.Text}\""))
            .Concat(texts.Where(t => Regex.IsMatch(t.Text, @"(?<!Flying )\bRockets?\b")).Select(t => $"{t.Where}: a rocket that is no Flying Rocket in \"{t.Text}\""))
            .ToList();
        Assert.Empty(found);
    }
}
