using Engine.Diagnostics;
using Engine.Scenes;

namespace Gemlight.App;

/// <summary>The debug fill of the piggy bank: with cheats on, the bank holds its 600 coins at once.</summary>
public sealed class PiggyBankFullButton : SceneComponent
{
    /// <summary>The map's bank icon, redrawn after the fill; may be absent.</summary>
    public EventIconStatus? iconStatus;

    public void OnClickPiggyBankFull()
    {
        if (!Quarnex.Profile.IsEnableCheat)
            return;
        PiggyBankManager.SetCoins(PiggyBankManager.MAX_COINS);
        Log.Info("<color=lime>PiggyBank Set 600</color>");
        iconStatus?.UpdateEventIcon();
    }
}
