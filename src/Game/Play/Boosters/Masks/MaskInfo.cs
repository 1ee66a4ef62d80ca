namespace Custom;

/// <summary>
/// What a tutorial step lifts above its dark layer and lets the player touch. The tutorial catalogue builds
/// these; the tutorial popup draws them and the tutorial manager answers touches from them.
/// </summary>
public abstract class MaskInfo
{
}

/// <summary>The mission panel is lifted above the dark layer.</summary>
public sealed class MissionMaskInfo : MaskInfo
{
}
