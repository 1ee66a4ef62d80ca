namespace Marlix;

/// <summary>An entity of the lock layer with a durability; growth and propagation never take its tile.</summary>
public abstract class Lock<T> : EntityWithParameter<T>, IDurability where T : Parameter
{
    protected Lock(EntityIndex index) : base(index) => Layer = Layer.LOCK;

    public abstract int Durability { get; set; }

    public override bool PreventGrow() => true;

    public override bool PreventPropagate() => true;
}
