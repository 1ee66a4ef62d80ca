using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;

namespace VexoModule.Badge;

/// <summary>
/// The red dot (optionally with a number) on a button: it shows how many pending badges lie below the
/// routes it watches. Its look is a copy of the template "Badges/{type}_{size}", made the first time
/// there is something to show. It updates when created and when its owner or the manager asks.
/// </summary>
public sealed class Badge : SceneComponent, IBadgeView
{
    public const string TemplatePathFormat = "Badges/{0}_{1}";

    public SceneObject? badgeNode;
    public TextLabel? numText;
    public BadgeType? type;
    public BadgeSize? size;
    public bool isShownCount;
    public List<string> paths = [];
    public bool isLoading;

    protected override void OnCreated()
    {
        BadgeManager.Instance.AddToManagedBadgeList(this);
        UpdateBadge();
    }

    protected override void OnDestroyed() => BadgeManager.Instance.RemoveFromManagedBadgeList(this);

    public void SetBadgePath(BadgeType badgeType, BadgeSize badgeSize, bool showCount, params string[] routes)
    {
        type = badgeType;
        size = badgeSize;
        isShownCount = showCount;
        paths = [.. routes];
        UpdateBadge();
    }

    public void Clear()
    {
        paths.Clear();
        UpdateBadge();
    }

    public void UpdateBadge()
    {
        if (!IsAlive)
            return;
        if (paths.Count == 0 && badgeNode.Alive())
        {
            badgeNode.SetActive(false);
            return;
        }
        var count = 0;
        if (type != null)
            foreach (var path in paths)
                count += BadgeManager.Instance.GetLastNodesCount(type, path);

        if (badgeNode.Alive())
            badgeNode.SetActive(count > 0);
        UpdateCount(count);
        if (count >= 1 && !badgeNode.Alive() && !isLoading && type != null && size != null)
            LoadLook(string.Format(TemplatePathFormat, type, size), count).Forget("Badge.LoadLook");
    }

    public void UpdateCount(int count)
    {
        if (!numText.Alive())
            return;
        numText.SceneObject.SetActive(isShownCount);
        if (isShownCount)
            numText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private async Task LoadLook(string templatePath, int count)
    {
        isLoading = true;
        // Looks arrive like any loaded resource: not before the next frame.
        await FrameTasks.NextFrame();
        isLoading = false;
        if (!IsAlive)
            return;
        var templates = Host.Scenes.Templates;
        if (!templates.Contains(templatePath))
        {
            Log.Warning($"Badge: no look \"{templatePath}\"; the badge stays hidden");
            return;
        }
        badgeNode = templates.Instantiate(templatePath, SceneObject);
        numText = badgeNode?.GetComponentInChildren<TextLabel>(includeInactive: true);
        UpdateCount(count);
    }
}
