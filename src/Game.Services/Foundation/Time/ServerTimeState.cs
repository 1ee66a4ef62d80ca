namespace VexoModule.TimeUtility;

/// <summary>The trusted clock's state; the time counts as valid in Valid and Updating.</summary>
public enum ServerTimeState
{
    Invalid = 0,
    Valid = 1,
    Receiving = 2,
    Updating = 3,
}
