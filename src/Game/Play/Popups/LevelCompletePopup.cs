using Engine.Tasks;

namespace Custom;

/// <summary>The "level complete" banner at the start of bonus time: shown three seconds, then it closes itself and bonus time goes on.</summary>
public sealed class LevelCompletePopup : BasePopupHandler
{
    public const int ShowMilliseconds = 3000;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        CloseLater(Showing).Forget("LevelCompletePopup");
    }

    private async Task CloseLater(int showing)
    {
        await FrameTasks.Delay(ShowMilliseconds);
        CloseSelf(null, showing);
    }
}
