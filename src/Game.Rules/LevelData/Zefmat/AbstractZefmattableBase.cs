namespace Game.LevelFormats.Zefmat;

/// <summary>
/// Root of every binary record: fields written back to back behind an int32 length header that counts
/// itself. The hooks run around each write and read; no record of the game needs them yet.
/// </summary>
public abstract class AbstractZefmattableBase
{
    public virtual void OnPreSerialized() { }
    public virtual void OnPostSerialized() { }
    public virtual void OnPreDeserialized() { }
    public virtual void OnPostDeserialized() { }

    /// <summary>Writes the fields in declared order.</summary>
    internal abstract void WriteItems(ref ZefmatFieldWriter writer);

    /// <summary>Reads the fields in declared order while the record has bytes left for them.</summary>
    internal abstract void ReadItems(ref ZefmatFieldReader reader);
}
