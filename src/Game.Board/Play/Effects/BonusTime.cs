using Engine.Scenes;

/// <summary>
/// The bonus-time banner's trigger: the banner's object starts it and reports its end; the play screen's
/// skip button ends it early. Whoever awaits <see cref="IsAnimating"/> resumes on the first end.
/// </summary>
public class BonusTime : SceneComponent
{
    public TaskCompletionSource<bool>? animTrigger;

    /// <summary>Whether the banner ran to its end (false once it was skipped).</summary>
    public bool IsComplete { get; private set; }

    public Task<bool> IsAnimating => animTrigger?.Task ?? Task.FromResult(true);

    public void Init()
    {
        animTrigger = new TaskCompletionSource<bool>();
        IsComplete = false;
    }

    public void CompleteAnimation() => Finish(true);

    public void SkipAnimation() => Finish(false);

    private void Finish(bool complete)
    {
        IsComplete = complete;
        animTrigger?.TrySetResult(true);
    }
}
