/*
 * Turns the episodes of a set into one concrete recipe per level. Expand numbers the levels in one
 * run across the episodes and gives each its own random generator, seeded by Mix from the set's
 * seed and the level number. A tutorial level takes its written recipe and draws nothing; for the
 * others the shape is drawn first, then ChooseFeatures draws from the same generator, so changing
 * the order of draws changes the generated levels. Values in a redesign replace the drawn or
 * computed ones last.
 */
using Engine.Mathematics;

namespace LevelPack.Design;

/// <summary>What one level of a set is to be, expanded from its episode's recipe: the generator lays it out from this.</summary>
internal sealed record LevelRecipe(
    string Prefix,
    int Level,
    char Kind,
    EpisodeDesign Episode,
    string Shape,
    IReadOnlyList<string> Features,
    double Strength,
    int Colours,
    int ColourGoal,
    ulong Seed,
    TutorialRecipe? Tutorial)
{
    public const char Tutorial_ = 'T';

    public bool IsTutorial => Tutorial != null;

    public string FeatureText => Features.Count == 0 ? "plain" : string.Join("+", Features);

    /// <summary>The recipes of every level of a set, in level order.</summary>
    public static List<LevelRecipe> Expand(PackDesign design, LevelSetDesign set)
    {
        var tutorials = design.Tutorials.ToDictionary(t => t.Level);
        var recipes = new List<LevelRecipe>();
        var level = 0;
        foreach (var episode in set.Episodes)
        {
            // Validation rejects a rhythm of blanks only, which would make the modulo below divide
            // by zero. The rhythm restarts with each episode, and a tutorial level still uses up
            // its letter.
            var rhythm = episode.Rhythm.Replace(" ", "");
            for (var i = 0; i < episode.Levels; i++)
            {
                level++;
                var seed = Mix(set.Seed, (ulong)level);
                var random = new GameRandom(seed);
                if (tutorials.TryGetValue(level, out var tutorial))
                {
                    // Place also holds piece names and button groups; only keys that are known
                    // features are kept.
                    recipes.Add(new LevelRecipe(set.Prefix, level, Tutorial_, episode, "", [.. tutorial.Place.Keys.Where(Building.Features.All.ContainsKey)],
                        0, tutorial.Colours, 0, seed, tutorial));
                    continue;
                }
                var kind = rhythm[i % rhythm.Length];
                var shape = episode.Shapes[random.Next(episode.Shapes.Count)];
                var features = ChooseFeatures(design, episode, level, kind, random);
                set.Redesigned.TryGetValue(level, out var redesign);
                features = redesign?.Features ?? features;
                // Levels since the newest of the features was introduced: at level 60, features
                // from levels 10 and 36 give 24.
                var since = features.Count == 0 ? 0 : features.Min(f => level - design.Curriculum[f]);
                // With since 24 at level 60 this is 0.2 + 0.1 = 0.3, or 0.45 for H and 0.1 for R.
                // A redesigned strength is not clamped.
                var strength = redesign?.Strength ?? Math.Clamp(since / 120.0 + level / 600.0 + kind switch { 'H' => 0.15, 'V' => 0.3, 'R' => -0.2, _ => 0 }, 0, 1);
                var colours = redesign?.Colours ?? (kind == 'R' && episode.RestColours is { } rest ? rest
                    : episode.Colours + (kind == 'V' && episode.Colours < 6 ? 1 : 0));
                // Integer interpolation over the episode: 15 to 25 across 11 levels gives 20 at i
                // = 5. Max keeps a one-level episode from dividing by zero.
                var goal = redesign?.ColourGoal
                    ?? episode.ColourGoal[0] + (episode.ColourGoal[1] - episode.ColourGoal[0]) * i / Math.Max(1, episode.Levels - 1);
                shape = redesign?.Shape ?? shape;
                recipes.Add(new LevelRecipe(set.Prefix, level, kind, episode, shape, features, strength, colours, goal, seed, null));
            }
        }
        return recipes;
    }

    /// <summary>
    /// The features a level combines: the newest one the player has met while it is fresh, otherwise any
    /// met feature, recent ones more often; hard levels combine more.
    /// </summary>
    private static List<string> ChooseFeatures(PackDesign design, EpisodeDesign episode, int level, char kind, GameRandom random)
    {
        // The ordinal tie-break fixes the order, since the draws below pick by index.
        var met = design.Curriculum.Where(f => f.Value < level).OrderBy(f => f.Value).ThenBy(f => f.Key, StringComparer.Ordinal).ToList();
        if (met.Count == 0)
            return [];
        var count = Math.Min(met.Count, kind switch
        {
            'R' => 1,
            'H' or 'V' => episode.Mix,
            _ => 1 + random.Next(episode.Mix),
        });
        var chosen = new List<string>();
        var newest = met[^1];
        if (level - newest.Value < 12 || random.Chance(0.3f))
            chosen.Add(newest.Key);
        while (chosen.Count < count)
        {
            // Chosen and clashing features weigh 0; a feature from level 47 weighs 5, one from
            // level 5 weighs 1.
            var weights = met.Select(f => chosen.Contains(f.Key) || chosen.Any(c => Building.Features.Clash(c, f.Key)) ? 0 : 1 + f.Value / 10).ToArray();
            // Nothing compatible is left, so the level gets fewer features than count.
            if (weights.Sum() == 0)
                break;
            chosen.Add(met[random.WeightedIndex(weights)].Key);
        }
        return chosen;
    }

    /// <summary>A seed of its own for each level of each set (SplitMix-style mixing).</summary>
    public static ulong Mix(ulong a, ulong b)
    {
        var z = a * 0x9E3779B97F4A7C15UL + b + 0x632BE59BD9B4E019UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
