using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Game.LevelFormats.Binary;
using Game.Tests.LevelFormats.Kit;
using Marlix;
using Marlix.View;
using JsonParameterSerializer = Game.LevelFormats.Json.JsonSerializer;

namespace Game.Tests.Board;

/// <summary>
/// Walks the kind index (every value a level file may store) and names each kind that lacks a part: its template
/// in the rule set, its parameter's records in both level forms, its own view, its row in the gallery, and the art
/// its looks ask for.
/// </summary>
public class EntityKindPartsTests
{
    private const string MissingSprite = "CANNOT FIND SPRITE: ";

    [Fact]
    public void Every_kind_of_the_index_has_every_part()
    {
        using var headless = new HeadlessHost(captureLog: true);
        BoardKit.LoadAtlases(headless.Host);
        var initializer = new CustomGameInitializer(null);
        BoardSession.PrepareShared(headless.Host, initializer);
        ZefmatInitializer.RegisterDataClasses();
        var gallery = EntityGallery.Kinds(initializer).Select(e => e.GetType()).ToHashSet();
        var views = EntityViews.All.Select(e => e.Entity).ToHashSet();
        var lacking = new List<string>();
        foreach (var index in Enum.GetValues<EntityIndex>().Where(i => i != EntityIndex.NONE))
        {
            if (CustomGameInitializer.IndexesWithoutTemplate.Contains(index))
            {
                if (initializer.EntityTemplates.ContainsKey(index))
                    lacking.Add($"{index}: has a template but is listed among the kinds without one");
                continue;
            }
            if (!initializer.EntityTemplates.TryGetValue(index, out var template))
            {
                lacking.Add($"{index}: no template in the rule set's catalogue, nor listed among the kinds stored without one");
                continue;
            }
            var kind = template.GetType();
            if (!views.Contains(kind))
                lacking.Add($"{index}: no view of its own in {nameof(EntityViews)} ({kind.Name} is drawn by the plain stand-in)");
            if (!gallery.Contains(kind))
                lacking.Add($"{index}: no row in the gallery");
            lacking.AddRange(RecordFaults(initializer, template).Select(f => $"{index}: {f}"));
            lacking.AddRange(LookFaults(headless, template).Select(f => $"{index}: {f}"));
        }
        Assert.Empty(lacking);
    }

    [Fact]
    public void Every_view_entry_names_a_kind_the_rules_make_and_each_class_once()
    {
        var initializer = new CustomGameInitializer(null);
        // The editor palette's own brushes (the blank and the piece eraser) have no template but are drawn there.
        var made = initializer.EntityTemplates.Values.Concat(initializer.ForPlacementEntities).Select(e => e.GetType()).ToHashSet();
        // The base cloth is drawn for the cloth goal, whose goal entity is the model's own class.
        var drawnForGoals = new HashSet<Type> { typeof(Spread) };
        Assert.Empty(EntityViews.All.Where(e => !made.Contains(e.Entity) && !drawnForGoals.Contains(e.Entity)).Select(e => e.Entity.Name));
        Assert.Equal(EntityViews.All.Count, EntityViews.All.Select(e => e.Entity).Distinct().Count());
    }

    /// <summary>The template's parameter, through each level form and back, must come back with equal members.</summary>
    private static IEnumerable<string> RecordFaults(CustomGameInitializer initializer, Entity template)
    {
        if (template.GetParameter() is not { } parameter)
            yield break;
        var forms = new (string Name, Func<object, object?> RoundTrip)[]
        {
            ("binary", p => new ZefmatSerializer(initializer) is var s ? s.Deserialize(s.Serialize(p), p.GetType()) : null),
            ("JSON", p => new JsonParameterSerializer(initializer) is var s ? s.Deserialize(s.Serialize(p), p.GetType()) : null),
        };
        foreach (var (name, roundTrip) in forms)
        {
            string? fault;
            try
            {
                var differences = MemberComparer.Differences(parameter, roundTrip(parameter));
                fault = differences.Count == 0 ? null : string.Join("; ", differences);
            }
            catch (Exception e)
            {
                fault = e.Message;
            }
            if (fault != null)
                yield return $"its {parameter.GetType().Name} does not survive the {name} form: {fault}";
        }
    }

    /// <summary>Every look the gallery shows of the kind, in each mode it is drawn in, builds without an error or a missing sprite.</summary>
    private static List<string> LookFaults(HeadlessHost headless, Entity template)
    {
        var log = headless.Log!;
        var before = log.Entries.Count;
        var faults = new List<string>();
        var samples = GallerySamples.For(template);
        var modes = new List<(Entity Entity, Tile? Tile, DrawMode Mode)>();
        modes.AddRange(samples.Select(s => (s.Entity, s.Tile, DrawMode.GAME)));
        modes.Add((samples[0].Entity, samples[0].Tile, template is BaseModifier ? DrawMode.EDITOR_FOR_PLACEMENT : DrawMode.EDITOR));
        modes.Add((samples[0].Entity, null, DrawMode.MISSION_FOR_PLACEMENT));
        foreach (var (entity, tile, mode) in modes)
        {
            try
            {
                ViewFactory.CreateEntityView(tile, (Entity)entity.Clone(), mode, Layer.END);
            }
            catch (Exception e)
            {
                faults.Add($"its view fails in {mode}: {e.Message}");
            }
        }
        // The cloth finds its picture's slices by asking for the next one until one is missing.
        var endOfCloth = CustomSpreadView.PictureName + "_" + CustomSpreadView.Sprites.Count;
        foreach (var entry in log.Entries.Skip(before))
        {
            if (entry.Level >= LogLevel.Error)
                faults.Add($"its view logs an error: {entry.Message}");
            else if (entry.Message.IndexOf(MissingSprite, StringComparison.Ordinal) is var at and >= 0
                     && entry.Message[(at + MissingSprite.Length)..].Split('<')[0] is var sprite && sprite != endOfCloth)
                faults.Add($"its art lacks the sprite {sprite}");
        }
        return [.. faults.Distinct()];
    }
}
