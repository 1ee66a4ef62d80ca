/*
 * Holds the name contract against the asset folder: sprites and states against the atlas indexes,
 * effects against their JSON descriptions, and clips against their wave files. The first test
 * checks the contract itself, since the others loop over its entries and would find nothing wrong
 * in an empty one. Tests over many assets gather their problems in a list and assert at the end,
 * so one run reports them together. The last test reads the samples of the two music loops.
 */
using System.Text.Json;

namespace ArtPainter.Tests;

/// <summary>Every name the board views address (the committed contract) exists as an asset.</summary>
public class NameContractTests
{
    private static IReadOnlyList<ContractName> Contract => CommittedAssets.Contract;

    [Fact]
    public void The_contract_covers_every_kind_and_the_known_patterns()
    {
        // The set drops repeated names, so the count at the end is of distinct ones.
        var names = Contract.Select(n => n.Name).ToHashSet();
        Assert.All(new[] { "sprite", "state", "effect", "clip" }, k => Assert.Contains(Contract, n => n.Kind == k));
        // Expanded patterns, spot-checked at both ends.
        foreach (var n in new[] { "block_combo1", "block_combo9", "teleporter_0", "teleporter_9", "obstacle_snow_01", "obstacle_snow_06",
                     "tablecloth_01_0", "tablecloth_01_80", "sinker0", "sinker4", "wire_cage3", "jollyfish2", "Crash_egg1", "Crash_cracker_2",
                     "random_yellow", "butterfly_y", "chameleon", "chocolate_caramel", "bgm_main", "bgm_play" })
            Assert.Contains(n, names);
        // A brace left in a name would be a pattern that was not expanded.
        Assert.DoesNotContain(names, n => n.Contains('{'));
        // Numbers 0 to 80 make 81 names.
        Assert.Equal(81, names.Count(n => n.StartsWith("tablecloth_01_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_sprite_and_template_child_is_in_an_atlas()
    {
        var sprites = CommittedAssets.SpritesByName;
        // A state is looked up by its Sprite alone; unlike in the loading test, its own name is
        // not tried instead.
        var missing = Contract.Where(n => n.Kind is "sprite" or "state")
            .Select(n => n.Kind == "state" ? n.Sprite ?? "" : n.Name)
            .Where(s => !sprites.ContainsKey(s)).Distinct().ToList();
        Assert.True(missing.Count == 0, "sprites missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_effect_has_a_description_whose_sprites_exist()
    {
        var sprites = CommittedAssets.SpritesByName;
        var problems = new List<string>();
        foreach (var name in Contract.Where(n => n.Kind == "effect").Select(n => n.Name).Distinct())
        {
            var file = Path.Combine(CommittedAssets.Effects, name + ".json");
            // Without a file there is nothing to parse, so the other checks are skipped for this
            // name only.
            if (!File.Exists(file)) { problems.Add($"{name}: no file"); continue; }
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            // GetProperty throws when a property is absent, so a missing field ends the test with
            // an exception instead of joining the list.
            if (root.GetProperty("name").GetString() != name) problems.Add($"{name}: wrong name inside");
            if (root.GetProperty("duration").GetSingle() < 0) problems.Add($"{name}: negative duration");
            var layers = root.GetProperty("layers").EnumerateArray().ToList();
            if (layers.Count == 0) problems.Add($"{name}: no layers");
            foreach (var layer in layers)
            {
                var sprite = layer.GetProperty("sprite").GetString() ?? "";
                // A text layer may name a sprite that is in no atlas, but it must still have the
                // property, which is read before the kind is tested.
                if (layer.GetProperty("kind").GetString() != "text" && !sprites.ContainsKey(sprite)) problems.Add($"{name}: sprite {sprite}");
                var keys = layer.GetProperty("colors").EnumerateArray().Select(k => (T: k.GetProperty("t").GetSingle(), C: k.GetProperty("color").GetString()!)).ToList();
                // Times run from 0 to 1 inclusive. A colour is '#' and eight more characters;
                // whether those are hex digits is not checked.
                if (keys.Count == 0 || keys.Any(k => k.T < 0 || k.T > 1 || k.C.Length != 9 || k.C[0] != '#')) problems.Add($"{name}: colour keys");
                // Equal times are allowed: 0, 0.5, 0.5, 1 passes, while 0, 1, 0.5 does not.
                if (!keys.Select(k => k.T).SequenceEqual(keys.Select(k => k.T).Order())) problems.Add($"{name}: colour keys out of order");
            }
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Fact]
    public void Every_clip_is_a_16_bit_44100_Hz_PCM_wave()
    {
        var problems = new List<string>();
        foreach (var name in Contract.Where(n => n.Kind == "clip").Select(n => n.Name).Distinct())
        {
            var file = Path.Combine(CommittedAssets.Sounds, name + ".wav");
            if (!File.Exists(file)) { problems.Add($"{name}: no file"); continue; }
            var b = File.ReadAllBytes(file);
            // The length test comes first so that the later reads stay inside the array. The
            // offsets assume a plain 44-byte header with the data right after it, so a file with
            // an extra chunk in between fails. Both size fields must agree with the file: 1808
            // bytes in all means 1764 at offset 40 and 1800 at offset 4.
            var ok = b.Length > 44 && b[..4].SequenceEqual("RIFF"u8.ToArray()) && b[8..12].SequenceEqual("WAVE"u8.ToArray())
                     && BitConverter.ToInt16(b, 20) == 1 && BitConverter.ToInt32(b, 24) == 44100 && BitConverter.ToInt16(b, 34) == 16
                     && BitConverter.ToInt32(b, 40) == b.Length - 44 && BitConverter.ToInt32(b, 4) == b.Length - 8;
            // Length is judged only once the header holds, since it is read from there: 2 * 44100
            // / 50 is 1764 bytes, or 882 two-byte samples.
            if (!ok) problems.Add($"{name}: not 16-bit 44100 Hz PCM");
            else if (BitConverter.ToInt32(b, 40) < 2 * 44100 / 50) problems.Add($"{name}: shorter than 20 ms");
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Theory]
    [InlineData("bgm_main")]
    [InlineData("bgm_play")]
    public void Music_loops_join_without_a_jump(string name)
    {
        var b = File.ReadAllBytes(Path.Combine(CommittedAssets.Sounds, name + ".wav"));
        // Sample i starts at byte 44 + 2 * i, past the header; dividing by 32768 brings it into
        // the range from -1 to just below 1.
        var samples = Enumerable.Range(0, (b.Length - 44) / 2).Select(i => BitConverter.ToInt16(b, 44 + 2 * i) / 32768f).ToArray();
        Assert.True(samples.Length > 44100 * 4, "a loop lasts several seconds");
        // Across the loop point the signal moves no more than it does between neighbouring samples inside the loop.
        var jump = Math.Abs(samples[0] - samples[^1]);
        // This is the largest inner step, not an average: if it is 0.2, a seam of 0.2 passes and
        // one of 0.25 fails.
        var typical = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(jump <= typical, $"loop seam {jump} exceeds the largest inner step {typical}");
    }
}
