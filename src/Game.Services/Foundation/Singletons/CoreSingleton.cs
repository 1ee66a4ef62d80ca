namespace VexoModule.Core;

/// <summary>The module kit's plain singleton; the same rules as the platform's.</summary>
public abstract class Singleton<T> : Quarnex.Singleton<T> where T : Singleton<T>, new();
