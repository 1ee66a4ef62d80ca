using Engine.Diagnostics;
using Engine.Scenes;
using VexoModule.Badge;

namespace Gemlight.Ui;

/// <summary>Sets up the red-dot badge on its object from editor strings: a type and size by name, and the routes it sums.</summary>
public sealed class BadgeDataAssignor : SceneComponent
{
    public string type = "Red";
    public string size = "Medium";
    public string[] paths = [];
    public bool isShownCount;
    public Badge? badge;

    protected override void OnCreated()
    {
        badge = SceneObject.GetComponent<Badge>();
        var badgeType = CustomBadgeType.Named(type);
        var badgeSize = CustomBadgeSize.Named(size);
        if (badge == null || badgeType == null || badgeSize == null)
        {
            Log.Warning($"BadgeDataAssignor '{Name}': no badge, or no badge type '{type}' or size '{size}'");
            return;
        }
        badge.SetBadgePath(badgeType, badgeSize, isShownCount, paths);
    }
}
