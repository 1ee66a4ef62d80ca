using Engine.Rendering;

namespace Custom;

/// <summary>A level owner that starts nothing at the end: boards played by the board scene, tools and tests. It keeps the last end it heard of.</summary>
public sealed class SilentGameListener : IGameListener
{
    public GameEndResult? LastResult { get; private set; }

    public void OnGameEnd(GameEndResult result) => LastResult = result;

    public bool IsFromEdit() => false;

    public Sprite? GetMaskSprite() => null;

    public void OnEndMoveCamera() { }
}
