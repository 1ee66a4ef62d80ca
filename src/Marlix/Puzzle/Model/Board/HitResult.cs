namespace Marlix;

/// <summary>What an entity answers to a hit. Immutable; the shared answers allocate nothing.</summary>
public sealed class HitResult
{
    /// <summary>The entity ignores the hit.</summary>
    public static readonly HitResult NONE = new(false, false, false);
    /// <summary>The entity ignores the hit and shields the entities below it.</summary>
    public static readonly HitResult PREVENT = new(false, false, true);
    /// <summary>The entity is destroyed by the hit, which goes on to the entities below it.</summary>
    public static readonly HitResult DESTROYED = new(true, true, false);

    public bool Changed { get; }
    public bool Destroyed { get; }
    public bool PreventHit { get; }

    public HitResult(bool changed, bool destroyed, bool preventHit)
    {
        Changed = changed;
        Destroyed = destroyed;
        PreventHit = preventHit;
    }

    public override string ToString() => $"(HitResult: C:{Changed}, D:{Destroyed}, P:{PreventHit})";
}
