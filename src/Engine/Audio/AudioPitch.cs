namespace Engine.Audio;

/// <summary>Pitch is a speed factor in the engine; some devices take octaves instead.</summary>
public static class AudioPitch
{
    public const float Min = 0.125f, Max = 8f;

    /// <summary>Clamps to three octaves either way; anything not a positive number plays at normal speed.</summary>
    public static float Clamp(float pitch) =>
        float.IsFinite(pitch) && pitch > 0 ? Math.Clamp(pitch, Min, Max) : 1f;

    /// <summary>The factor in octaves: 1 → 0, 2 → 1, 0.5 → -1.</summary>
    public static float ToOctaves(float pitch) => MathF.Log2(Clamp(pitch));
}
