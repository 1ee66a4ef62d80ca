using Marlix;

namespace Game.LevelFormats;

// The members that both level forms store for a parameter, declared once. Each form keeps its own record
// (the binary one in its byte order, the JSON one in its key order), and the record implements the member
// set here; the one converter below copies the members for both forms. A new member goes into the
// interface and its converter, and the compiler then asks each form's record for it.

/// <summary>Records of a rectangle parameter: the covered area's anchor and size.</summary>
public interface IRectRecord
{
    int x { get; set; }
    int y { get; set; }
    int width { get; set; }
    int height { get; set; }
}

public interface IColorRecord
{
    int Color { get; set; }
}

public interface IColorAndGoalRecord : IColorRecord
{
    bool AutoCalculated { get; set; }
    int Goal { get; set; }
}

public interface IColorAndLineDirectionRecord : IColorRecord
{
    LineDirection LineDirection { get; set; }
}

public interface IColorAndRectRecord : IRectRecord
{
    int color { get; set; }
}

public interface IDirectionClearRecord : IColorRecord
{
    int Durability { get; set; }
    int Direction { get; set; }
    int Order { get; set; }
}

public interface ITimeBombRecord : IColorRecord
{
    int timeCount { get; set; }
}

/// <summary>The counts of a spawn condition; its creator entity is nested, in each form's own entity record.</summary>
public interface ISpawnCountsRecord
{
    int minCount { get; set; }
    int maxCount { get; set; }
    int generateInterval { get; set; }
    int spawnCountPerTurn { get; set; }
}

/// <summary>Copies of the member sets that are part of a larger record.</summary>
public static class SharedMembers
{
    public static void Write(AbstractRectParameter parameter, IRectRecord record) =>
        (record.x, record.y, record.width, record.height) = (parameter.x, parameter.y, parameter.width, parameter.height);

    public static void Read(IRectRecord record, AbstractRectParameter parameter) =>
        (parameter.x, parameter.y, parameter.width, parameter.height) = (record.x, record.y, record.width, record.height);

    public static void Write(SpawnConditionParameter parameter, ISpawnCountsRecord record) =>
        (record.minCount, record.maxCount, record.generateInterval, record.spawnCountPerTurn) =
        (parameter.minCount, parameter.maxCount, parameter.generateInterval, parameter.spawnCountPerTurn);

    public static void Read(ISpawnCountsRecord record, SpawnConditionParameter parameter) =>
        (parameter.minCount, parameter.maxCount, parameter.generateInterval, parameter.spawnCountPerTurn) =
        (record.minCount, record.maxCount, record.generateInterval, record.spawnCountPerTurn);
}

public abstract class ColorParameterMembers<TSerializer, TRecord> : ParameterConverter<TSerializer, ColorParameter, TRecord>
    where TRecord : class, IColorRecord, new()
{
    protected override ColorParameter NewParameter() => new();

    protected override void Write(ColorParameter p, TRecord r, TSerializer s) => r.Color = StoredColor(p.Color, "Color");
    protected override void Read(TRecord r, ColorParameter p, TSerializer s) => p.Color = ColorFrom(r.Color);
}

public abstract class ColorAndGoalParameterMembers<TSerializer, TRecord> : ParameterConverter<TSerializer, ColorAndGoalParameter, TRecord>
    where TRecord : class, IColorAndGoalRecord, new()
{
    protected override void Write(ColorAndGoalParameter p, TRecord r, TSerializer s)
    {
        r.Color = StoredColor(p.Color, "Color");
        r.AutoCalculated = p.AutoCalculated;
        r.Goal = p.Goal;
    }

    protected override void Read(TRecord r, ColorAndGoalParameter p, TSerializer s)
    {
        p.Color = ColorFrom(r.Color);
        p.AutoCalculated = r.AutoCalculated;
        p.Goal = r.Goal;
    }
}

public abstract class ColorAndLineDirectionParameterMembers<TSerializer, TRecord> : ParameterConverter<TSerializer, ColorAndLineDirectionParameter, TRecord>
    where TRecord : class, IColorAndLineDirectionRecord, new()
{
    protected override ColorAndLineDirectionParameter NewParameter() => new();

    protected override void Write(ColorAndLineDirectionParameter p, TRecord r, TSerializer s)
    {
        r.Color = StoredColor(p.Color, "Color");
        r.LineDirection = p.LineDirection;
    }

    protected override void Read(TRecord r, ColorAndLineDirectionParameter p, TSerializer s)
    {
        p.Color = ColorFrom(r.Color);
        p.LineDirection = r.LineDirection;
    }
}

/// <summary>The colour is stored as its number like every other colour, so the record loads back.</summary>
public abstract class ColorAndRectParameterMembers<TSerializer, TRecord> : ParameterConverter<TSerializer, ColorAndRectParameter, TRecord>
    where TRecord : class, IColorAndRectRecord, new()
{
    protected override void Write(ColorAndRectParameter p, TRecord r, TSerializer s)
    {
        SharedMembers.Write(p, r);
        r.color = StoredColor(p.color, "color");
    }

    protected override void Read(TRecord r, ColorAndRectParameter p, TSerializer s)
    {
        SharedMembers.Read(r, p);
        p.color = ColorFrom(r.color);
    }
}

public abstract class DirectionClearParameterMembers<TSerializer, TRecord> : ParameterConverter<TSerializer, DirectionClearParameter, TRecord>
    where TRecord : class, IDirectionClearRecord, new()
{
    protected override void Write(DirectionClearParameter p, TRecord r, TSerializer s)
    {
        r.Durability = p.Durability;
        r.Color = StoredColor(p.Color, "Color");
        r.Direction = (int)p.Direction;
        r.Order = p.Order;
    }

    protected override void Read(TRecord r, DirectionClearParameter p, TSerializer s)
    {
        p.Durability = r.Durability;
        p.Color = ColorFrom(r.Color);
        p.Direction = (Direction)r.Direction;
        p.Order = r.Order;
    }
}

public abstract class TimeBombParameterMembers<TSerializer, TRecord> : ParameterConverter<TSerializer, TimeBombParameter, TRecord>
    where TRecord : class, ITimeBombRecord, new()
{
    protected override TimeBombParameter NewParameter() => new();

    protected override void Write(TimeBombParameter p, TRecord r, TSerializer s)
    {
        r.Color = StoredColor(p.Color, "Color");
        r.timeCount = p.timeCount;
    }

    protected override void Read(TRecord r, TimeBombParameter p, TSerializer s)
    {
        p.Color = ColorFrom(r.Color);
        p.timeCount = r.timeCount;
    }
}
