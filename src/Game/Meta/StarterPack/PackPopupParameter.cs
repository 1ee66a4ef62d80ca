/// <summary>How a single-pack popup opens: with the gift sound (the map's chain) or silently (from its icon).</summary>
public sealed record PackPopupParameter(bool playSoundEffect);
