namespace Marlix;

// The small interfaces that entity kinds and missions implement; the engine tests entities for them.

/// <summary>An entity or ability with a colour.</summary>
public interface IColor
{
    ColorIndex Color { get; set; }
}

/// <summary>A multi-hit kind: hit missions count its durability and views draw its strength.</summary>
public interface IDurability
{
    int Durability { get; }
}

/// <summary>A goal record of a mission counter.</summary>
public interface IGoal
{
    int Goal { get; set; }
}

/// <summary>Kinds that belong together on the board (group blockers, turn-on pieces).</summary>
public interface IGroup
{
    int Group { get; }
}

public interface IConveyor
{
    int TargetIndex { get; }
    PathType Type { get; }
    Direction Input { get; }
    Direction Output { get; }
}

/// <summary>An entity that re-checks its tile when a cascade begins.</summary>
public interface IValidateEntity
{
    void Validate(Tile tile, IPlayGameController controller);
}

/// <summary>The level editor's page hears every created, updated or destroyed entity view.</summary>
public interface IEntityEventListener
{
    void OnEntityChanged();
}

/// <summary>Marks entities that cover a rectangle of tiles.</summary>
public interface IRect
{
}

/// <summary>Marks conveyor and road kinds.</summary>
public interface IPath
{
}

/// <summary>Marks missions with a settable goal.</summary>
public interface ISetGoal
{
}
