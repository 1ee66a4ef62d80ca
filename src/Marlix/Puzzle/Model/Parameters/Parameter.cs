namespace Marlix;

/// <summary>
/// The per-instance payload of an entity, mission or setting, as level files store it. Plain data:
/// lowercase members are fields, capitalised ones properties; both names are part of the stored forms.
/// Records are compared by identity.
/// </summary>
public class Parameter : ICloneable
{
    /// <summary>A shallow copy: lists and entity references inside are shared.</summary>
    public virtual object Clone() => MemberwiseClone();

    /// <summary>Called on an entity's record just before the level writer stores it.</summary>
    public virtual void OnSerialize() { }
}
