using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// What the shade and gravity hints share: idle time counted in READY until their delay, then a showing
/// that runs on its own; a hint whose level has no use for it turns itself off for the attempt.
/// </summary>
public abstract class CountingHintTimer : IHintTimer
{
    protected readonly List<SceneObject> effects = [];
    protected bool showHint;
    protected bool disabled;
    protected float elapsedTime;

    protected abstract float Delay { get; }

    public bool IsShowing => showHint;

    public bool IsDisabled => disabled;

    public abstract void Initialize();

    public abstract void Reset();

    public void UpdateTimer(IPlayGameController controller, PlayGameView view)
    {
        if (disabled || showHint || controller.GetCurrentStateIndex() != GameStateIndex.READY)
            return;
        elapsedTime += HintClock.DeltaTime;
        if (elapsedTime <= Delay)
            return;
        elapsedTime -= Delay;
        Show(controller, view).Forget(GetType().Name + ".Show");
    }

    protected abstract Task Show(IPlayGameController controller, PlayGameView view);

    protected void DestroyEffects()
    {
        foreach (var mark in effects)
            PlayMarks.Destroy(mark);
        effects.Clear();
    }
}
