using System.Collections;
using System.Globalization;
using System.Text;

namespace Marlix;

/// <summary>
/// The level check's walk over the records of a staged level: the records, lists and entities inside
/// each entity's, mission's and setting's record. Every enumeration number but a direction's must be defined, weights
/// must not be negative and camera areas must lie inside the board. Each problem names its place
/// ("entity ENTRANCE_PORTAL.direction"); the place is kept as a stack of parts and spelled out only when
/// something is rejected, so a sound level is walked without building any text.
/// </summary>
internal sealed class RecordCheck
{
    private enum PartKind { Text, Member, Item, Entity, Mission, Setting, Target }

    private readonly record struct Part(PartKind Kind, int Number, string? Text);

    /// <summary>The fewest colours a weight table may give pieces: with fewer, refills keep matching.</summary>
    public const int MinColours = 3;

    private readonly LevelCheck check;
    private readonly int width;
    private readonly int height;
    private readonly List<Part> place = [];
    // Each record is walked with a set of its own; a mission inside a record starts sets of its own too.
    private readonly List<IdentitySet> sets = [];
    private int setsInUse;

    public RecordCheck(LevelCheck check, int width, int height)
    {
        this.check = check;
        this.width = width;
        this.height = height;
    }

    /// <summary>The record of an entity on a board tile ("entity NORMAL_PIECE").</summary>
    public void CheckBoardEntity(Entity entity)
    {
        place.Clear();
        place.Add(new Part(PartKind.Text, 0, "entity"));
        place.Add(new Part(PartKind.Entity, (int)entity.Index, null));
        CheckRecord(entity.GetParameter());
    }

    /// <summary>A stored mission, its target and its record ("missions[0]").</summary>
    public void CheckMission(Mission? mission, int slot)
    {
        place.Clear();
        place.Add(new Part(PartKind.Text, 0, "missions"));
        place.Add(new Part(PartKind.Item, slot, null));
        CheckMission(mission);
    }

    /// <summary>A setting's record ("NORMAL_PIECE").</summary>
    public void CheckSetting(GlobalSetting setting)
    {
        place.Clear();
        place.Add(new Part(PartKind.Setting, (int)setting.Index, null));
        CheckRecord(setting.GetParameter());
    }

    private void CheckMission(Mission? mission)
    {
        if (mission == null)
            return;
        if (mission.MissionEntity == null)
        {
            Reject($" ({mission.Index}) has no target entity");
        }
        else
        {
            place.Add(new Part(PartKind.Target, 0, null));
            var seen = RentSet();
            CheckEntity(mission.MissionEntity, seen);
            ReturnSet();
            place.RemoveAt(place.Count - 1);
        }
        place.Add(new Part(PartKind.Mission, (int)mission.Index, null));
        CheckRecord(mission.GetParameter());
        place.RemoveAt(place.Count - 1);
    }

    private void CheckRecord(object? record)
    {
        var seen = RentSet();
        CheckValue(record, seen);
        ReturnSet();
    }

    private void CheckEntity(Entity entity, IdentitySet seen)
    {
        if (!seen.Add(entity))
            return;
        if (!Enum.IsDefined(entity.Index))
            Reject($": entity index {(int)entity.Index} names no kind");
        place.Add(new Part(PartKind.Entity, (int)entity.Index, null));
        CheckValue(entity.GetParameter(), seen);
        place.RemoveAt(place.Count - 1);
    }

    private void CheckValue(object? value, IdentitySet seen)
    {
        switch (value)
        {
            case null:
                return;
            case Direction:
                // Stored by number and read back by number: the board answers a number that names no
                // direction with no neighbour, so such a record cannot lead the rules astray.
                return;
            case Enum number:
                if (!Enum.IsDefined(number.GetType(), number))
                    Reject($": {Convert.ToInt64(number)} is not a {number.GetType().Name}");
                return;
            case Entity entity:
                CheckEntity(entity, seen);
                return;
            case Mission mission:
                if (seen.Add(mission))
                    CheckMission(mission);
                return;
            case string:
                return;
            case IList list:
                if (!seen.Add(list))
                    return;
                for (var i = 0; i < list.Count; i++)
                {
                    place.Add(new Part(PartKind.Item, i, null));
                    CheckValue(list[i], seen);
                    place.RemoveAt(place.Count - 1);
                }
                return;
        }
        if (RecordShape.Of(value.GetType()) is not { } shape || !seen.Add(value))
            return;
        CheckRules(value);
        for (var i = 0; i < shape.Count; i++)
        {
            place.Add(new Part(PartKind.Member, 0, shape.Names[i]));
            CheckValue(shape.Read(value, i), seen);
            place.RemoveAt(place.Count - 1);
        }
    }

    private void CheckRules(object record)
    {
        switch (record)
        {
            case NormalPieceGlobalSettingParameter weights when weights.Probabilities != null:
                for (var i = 0; i < weights.Probabilities.Count; i++)
                    if (weights.Probabilities[i] < 0)
                        Reject($": colour weight {i} is {weights.Probabilities[i]}");
                // With one or two colours nearly every refill lines up: the board never settles.
                var colours = weights.Probabilities.Count(w => w > 0);
                if (colours is > 0 and < MinColours)
                    Reject($": only {colours} colours have a weight; a board needs at least {MinColours} to settle");
                break;
            case MysteryProbability outcome when outcome.probability < 0:
                Reject($": mystery weight is {outcome.probability}");
                break;
            case CameraDetailParameter area:
                CheckRange(area.x, width, "camera columns");
                CheckRange(area.y, height, "camera rows");
                break;
        }
    }

    private void CheckRange(MinMax? range, int size, string what)
    {
        if (range == null)
            Reject($": {what} are missing");
        else if (range.min < 0 || range.max >= size || range.min > range.max)
            Reject($": {what} {range} are not inside 0..{size - 1}");
    }

    private IdentitySet RentSet()
    {
        if (setsInUse == sets.Count)
            sets.Add(new IdentitySet());
        var set = sets[setsInUse++];
        set.Clear();
        return set;
    }

    private void ReturnSet() => sets[--setsInUse].Clear();

    private void Reject(string tail) => check.Reject(Place() + tail);

    /// <summary>The current place as the check's messages name it.</summary>
    private string Place()
    {
        var text = new StringBuilder();
        foreach (var part in place)
        {
            switch (part.Kind)
            {
                case PartKind.Text:
                    text.Append(part.Text);
                    break;
                case PartKind.Member:
                    text.Append('.').Append(part.Text);
                    break;
                case PartKind.Item:
                    text.Append('[').Append(part.Number.ToString(CultureInfo.InvariantCulture)).Append(']');
                    break;
                case PartKind.Entity:
                    text.Append(' ').Append((EntityIndex)part.Number);
                    break;
                case PartKind.Mission:
                    text.Append(" (").Append((MissionIndex)part.Number).Append(')');
                    break;
                case PartKind.Setting:
                    text.Append((GlobalSettingIndex)part.Number);
                    break;
                case PartKind.Target:
                    text.Append(" target");
                    break;
            }
        }
        return text.ToString();
    }
}
