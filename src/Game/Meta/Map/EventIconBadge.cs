using VexoModule.Badge;
using VexoModule.Ostrel;
using VexoModule.QXSound;

/// <summary>What the daily features' event icons share: the red badge at their path, and opening their popup from the icon.</summary>
public static class EventIconBadge
{
    public static void Draw(string path, bool shown)
    {
        var badges = BadgeManager.Instance;
        if (shown)
            badges.AddBadge(Gemlight.App.AppBadges.Red, path, false, false);
        else
            badges.RemoveBadge(Gemlight.App.AppBadges.Red, path, false);
        badges.UpdateAllBadges();
    }

    /// <summary>
    /// Opens the popup from its icon (the no-connection notice without trusted time), awaits it and redraws
    /// the icon. A tap while it opens does nothing; nothing opens on a locked icon.
    /// </summary>
    public static async Task Open(EventIconStatus icon, string popupName, bool[] opening)
    {
        if (opening[0] || !icon.IsEventUnlocked())
            return;
        opening[0] = true;
        try
        {
            QXSoundHelper.Play("button_click");
            if (!ServerTimeManager.CanUseServerTime)
            {
                await PopupManager.ShowAsync(Gemlight.App.NoConnectionPopup.PopupName);
                return;
            }
            await PopupManager.ShowAsync(popupName);
            if (icon.IsAlive)
                icon.UpdateEventIcon();
        }
        finally
        {
            opening[0] = false;
        }
    }
}
