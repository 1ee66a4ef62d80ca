using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using Custom;
using Engine.Core;
using Marlix;
using Marlix.View;

namespace Game.Tests.Board;

/// <summary>
/// The tables the views draw colours by (a colour to its sprite, effect or child): each colour's row names
/// that colour and no other, and every sprite a table names is in the game's atlases.
/// </summary>
public sealed partial class ColourTableTests
{
    /// <summary>The words a name may call each colour by: its short mark ("block_g") or its name ("CrashGreen").</summary>
    private static readonly Dictionary<ColorIndex, string[]> Words = new()
    {
        [CustomColorIndex.RED] = ["r", "red"],
        [CustomColorIndex.YELLOW] = ["y", "yellow"],
        [CustomColorIndex.GREEN] = ["g", "green"],
        [CustomColorIndex.BLUE] = ["b", "blue"],
        [CustomColorIndex.PURPLE] = ["p", "purple"],
        [CustomColorIndex.ORANGE] = ["o", "orange"],
        [CustomColorIndex.PINK] = ["pi", "pink"],
    };

    private sealed record Row(string Table, string Column, ColorIndex Colour, string Name);

    /// <summary>
    /// Every static table of the game keyed by colour (a dictionary, or a list of tuples whose first item is
    /// the colour): each piece colour's names, by column (the value itself, or each text member of a record
    /// or tuple).
    /// </summary>
    private static List<Row> Rows()
    {
        var rows = new List<Row>();
        foreach (var type in GameAssemblies.All.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters))
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || !typeof(IEnumerable).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(string) || field.GetValue(null) is not IEnumerable table)
                    continue;
                var tableName = $"{type.Name}.{field.Name}";
                foreach (var entry in table)
                {
                    if (entry == null)
                        continue;
                    var (colour, value) = Split(entry);
                    if (colour is null || !Words.ContainsKey(colour))
                        continue;
                    foreach (var (column, name) in Texts(value))
                        rows.Add(new Row(tableName, column, colour, name));
                }
            }
        }
        return rows;
    }

    /// <summary>A dictionary entry (key, value) or a tuple (first item, the rest) of a colour; anything else has no colour.</summary>
    private static (ColorIndex?, object?) Split(object entry)
    {
        var type = entry.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
            return (type.GetProperty("Key")!.GetValue(entry) as ColorIndex, type.GetProperty("Value")!.GetValue(entry));
        if (type.FullName?.StartsWith("System.ValueTuple`", StringComparison.Ordinal) == true && type.GetField("Item1")?.GetValue(entry) is ColorIndex colour)
            return (colour, entry);
        return (null, null);
    }

    /// <summary>The names a row gives: the value when it is text, else each text field or property (a tuple's first item is its colour).</summary>
    private static IEnumerable<(string Column, string Name)> Texts(object? value)
    {
        if (value is string text)
        {
            yield return ("value", text);
            yield break;
        }
        if (value == null)
            yield break;
        var type = value.GetType();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (field.FieldType == typeof(string) && field.GetValue(value) is string s)
                yield return (field.Name, s);
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (property.PropertyType == typeof(string) && property.GetIndexParameters().Length == 0 && property.GetValue(value) is string s)
                yield return (property.Name, s);
    }

    /// <summary>"CrashBombRedBig" and "block_two_bomb_r" as their lower-case words.</summary>
    private static string[] WordsOf(string name) =>
        [.. WordBreak().Split(name).Where(w => w.Length > 0).Select(w => w.ToLowerInvariant())];

    [GeneratedRegex("_|(?<=[a-z0-9])(?=[A-Z])|(?<=[A-Za-z])(?=[0-9])")]
    private static partial Regex WordBreak();

    [Fact]
    public void Each_colour_of_a_table_names_its_own_colour_and_no_other()
    {
        var rows = Rows();
        // The tables a piece's look, its crash and its effects are drawn by are all found.
        foreach (var table in new[] { "CustomNormalPieceView.DRAW_INFOS", "CustomNormalPieceView.EFFECT_INFOS", "CustomBombPieceView.DRAW_INFOS", "LineEffectManager.EFFECT_NAMES", "ColourChildren.Six" })
            Assert.Contains(rows, r => r.Table == table);
        var wrong = rows
            .Where(r =>
            {
                var words = WordsOf(r.Name);
                return !words.Intersect(Words[r.Colour]).Any()
                    || Words.Where(w => w.Key != r.Colour).Any(w => words.Intersect(w.Value).Any());
            })
            .Select(r => $"{r.Table} ({r.Column}): {Name(r.Colour)} -> {r.Name}")
            .ToList();
        Assert.True(wrong.Count == 0, "rows that name another colour:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_sprite_a_colour_table_names_is_in_the_atlases()
    {
        using var headless = new HeadlessHost();
        BoardKit.LoadAtlases(headless.Host);
        var sprites = headless.Host.Rendering.Sprites;
        // A column names sprites when any of its names is one (the others name effects, children or templates).
        var missing = Rows()
            .GroupBy(r => (r.Table, r.Column))
            .Where(column => column.Any(r => sprites.Contains(r.Name)))
            .SelectMany(column => column.Where(r => !sprites.Contains(r.Name)))
            .Select(r => $"{r.Table} ({r.Column}): {Name(r.Colour)} -> {r.Name}")
            .ToList();
        Assert.True(missing.Count == 0, "sprites not in the atlases:\n" + string.Join("\n", missing));
    }

    private static string Name(ColorIndex colour) =>
        typeof(CustomColorIndex).GetFields().First(f => f.GetValue(null) is ColorIndex c && c == colour).Name;
}
