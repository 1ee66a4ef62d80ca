using Engine.Diagnostics;
using Engine.Rendering;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// What the spawner views share: a row of small icons, one per kind the spawner may make, in the order the
/// level selects them. A kind the rule set gives no icon, or more kinds than icon slots, is logged and left
/// out, so a level with a stray selection still loads and plays.
/// </summary>
public abstract class CreatorView : CustomEntityView
{
    public const string SelectionPrefix = "selection";

    public SpriteRenderer?[]? selectionSprites;

    /// <summary>Finds the icon slots "selection0".. under the path given ("" for the view's own children).</summary>
    protected void FindSelectionSlots(string parentPath, int slots)
    {
        selectionSprites = new SpriteRenderer?[slots];
        for (var i = 0; i < slots; i++)
            selectionSprites[i] = SceneObject.FindChild(parentPath + SelectionPrefix + i)?.GetComponent<SpriteRenderer>();
    }

    public void HideAllSelections()
    {
        if (selectionSprites == null)
            return;
        foreach (var slot in selectionSprites)
            slot?.SceneObject.SetActive(false);
    }

    /// <summary>Draws the icons of the selected kinds into the slots in order; returns how many it drew.</summary>
    public int DrawSelections(IReadOnlyList<CreatorDetail> creatorDetails, IReadOnlyList<CreatorSelectionParameter>? creatorSelections)
    {
        HideAllSelections();
        var slotCount = selectionSprites?.Length ?? 0;
        var i = 0;
        foreach (var selection in creatorSelections ?? [])
        {
            if (!selection.selected)
                continue;
            var detail = creatorDetails.FirstOrDefault(d => selection.createdEntity != null && d.entity.CompareTo(selection.createdEntity) == 0);
            if (detail == null)
            {
                Log.Error($"creatorDetail not found: {selection.createdEntity}");
                continue;
            }
            if (i >= slotCount)
                break;
            if (!SetSprite(selectionSprites![i], detail))
                continue;
            i++;
        }
        return i;
    }

    /// <summary>Shows the slot with the kind's icon; false (logged) when the template has no such slot.</summary>
    public bool SetSprite(SpriteRenderer? spriteRenderer, CreatorDetail creatorDetail)
    {
        if (spriteRenderer == null)
        {
            Log.Error($"child not found: {creatorDetail.name}");
            return false;
        }
        spriteRenderer.SceneObject.SetActive(true);
        spriteRenderer.Sprite = BoardSprites.Find(creatorDetail.spriteName);
        return true;
    }
}
