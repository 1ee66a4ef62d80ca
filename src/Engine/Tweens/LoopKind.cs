namespace Engine.Tweens;

public enum LoopKind
{
    /// <summary>Each loop starts again from the start values.</summary>
    Restart = 0,
    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo = 1,
}
