using System.Numerics;

namespace Custom;

// The clear's mascot: the level-complete ribbon calls it onto the screen as it unrolls.
public sealed partial class PlayPage
{
    /// <summary>
    /// Shows the bear at the middle of the screen at scale 65. It stands over the screen rather than under
    /// the board, so neither the board's fitted scale nor its tear-down at the end of bonus time touches it.
    /// </summary>
    public EffectHandler? CreateSuccessBearEffect()
    {
        var effect = EffectHandler.CreateEffect(SuccessBearEffect.Name, null);
        if (effect == null)
            return null;
        effect.SceneObject.Position = Vector3.Zero;
        effect.SceneObject.LocalScale = new Vector3(SuccessBearEffect.Scale, SuccessBearEffect.Scale, SuccessBearEffect.Scale);
        return effect;
    }
}
