using System.Globalization;
using Engine.Scenes;
using Engine.Text;

namespace Gemlight.Ui;

/// <summary>A coin-goal mark on a gauge: the goal's count, and a check once the count is reached.</summary>
public sealed class GaugeCoinHandler : SceneComponent
{
    public TextLabel? coinCountText;
    public SceneObject? checkIcon;

    public void InitGaugeCoinHandler(int currentCoinCount, int coinCountToComplete)
    {
        if (coinCountText != null)
            coinCountText.Text = coinCountToComplete.ToString(CultureInfo.InvariantCulture);
        checkIcon?.SetActive(currentCoinCount >= coinCountToComplete);
    }
}
