namespace ArtPainter.Audio;

/// <summary>A named clip of mono samples in -1..1.</summary>
internal sealed record Clip(string Name, float[] Samples);
