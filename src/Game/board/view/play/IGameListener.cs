using Engine.Rendering;

namespace Custom;

/// <summary>The owner of a running level (the play page, or a stand-in), as the game's board view sees it.</summary>
public interface IGameListener
{
    /// <summary>Starts the end-of-level flow.</summary>
    void OnGameEnd(GameEndResult result);

    /// <summary>True for a level started from the editor.</summary>
    bool IsFromEdit();

    /// <summary>The level's prepared board mask, or none.</summary>
    Sprite? GetMaskSprite();

    void OnEndMoveCamera();
}

/// <summary>A listener that starts nothing: boards played by tools and tests.</summary>
public sealed class SilentGameListener : IGameListener
{
    public GameEndResult? LastResult { get; private set; }

    public void OnGameEnd(GameEndResult result) => LastResult = result;

    public bool IsFromEdit() => false;

    public Sprite? GetMaskSprite() => null;

    public void OnEndMoveCamera() { }
}
