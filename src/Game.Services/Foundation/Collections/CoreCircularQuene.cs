namespace VexoModule.Core;

/// <summary>The module kit's copy of the bounded list; it behaves exactly like the platform's.</summary>
public class CircularQuene<T>(int maxCount) : Quarnex.CircularQuene<T>(maxCount);
