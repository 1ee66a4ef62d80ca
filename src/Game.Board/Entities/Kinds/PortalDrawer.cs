using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The drawing both ends of a portal pair share: the ring on the edge the portal faces, its sprite and glow
/// chosen by the pair's number (so the two ends match), greyed in the editor or hidden in play when the
/// portal is invisible, and the pair number in the editor.
/// </summary>
public static class PortalDrawer
{
    public const string SpriteFormat = "teleporter_{0}";

    /// <summary>Distance of the ring from the cell centre, on the edge the portal faces.</summary>
    public const float OFFSET = 53f;

    public static readonly IReadOnlyList<Color> lightColors =
    [
        Light(243, 83, 104), Light(254, 135, 230), Light(252, 147, 62), Light(255, 236, 68), Light(70, 247, 155),
        Light(64, 119, 245), Light(39, 249, 254), Light(180, 116, 255), Light(142, 64, 134), Light(170, 170, 170),
    ];

    public static readonly IReadOnlyDictionary<Direction, PortalInfo> PORTAL_INFOS = new Dictionary<Direction, PortalInfo>
    {
        [Direction.DOWN] = new(new(0, -OFFSET, 0), new(0, 0, 90)),
        [Direction.LEFT] = new(new(-OFFSET, 0, 0), new(0, 0, -180)),
        [Direction.UP] = new(new(0, OFFSET, 0), new(0, 0, -90)),
        [Direction.RIGHT] = new(new(OFFSET, 0, 0), new(0, 0, 0)),
    };

    private static Color Light(byte r, byte g, byte b) => Color.FromBytes(r, g, b, 150);

    /// <summary>The pair's look: pairs ten apart look alike.</summary>
    public static int LookIndex(int targetIndex) => ((targetIndex % lightColors.Count) + lightColors.Count) % lightColors.Count;

    public static string SpriteNameOf(int targetIndex) => string.Format(CultureInfo.InvariantCulture, SpriteFormat, LookIndex(targetIndex));

    public static void Redraw(Entity? entity, SceneObject portalSprite, SpriteRenderer? lightSprite, TextLabel? targetText, DrawMode drawMode, PortalInfo info)
    {
        if (entity is not Portal portal)
            return;
        portalSprite.LocalPosition = info.localPosition;
        portalSprite.Rotation = info.localRotation.Z;
        // The ring's renderer: on the object itself or the first below it (the glow comes after it).
        var renderer = portalSprite.GetComponent<SpriteRenderer>() ?? portalSprite.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (drawMode != DrawMode.GAME)
        {
            if (renderer != null && portal.DisplayType == CustomEntrancePortal.DISPLAY_VISIBLE)
                renderer.Color = Color.White;
            else if (renderer != null && portal.DisplayType == CustomEntrancePortal.DISPLAY_INVISIBLE)
                renderer.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        }
        else if (portal.DisplayType == CustomEntrancePortal.DISPLAY_VISIBLE)
            portalSprite.SetActive(true);
        else if (portal.DisplayType == CustomEntrancePortal.DISPLAY_INVISIBLE)
            portalSprite.SetActive(false);
        DrawTargetText(portal, targetText, drawMode);
        DrawColor(portal, renderer, lightSprite);
    }

    public static void DrawTargetText(Portal portal, TextLabel? targetText, DrawMode drawMode)
    {
        if (targetText == null)
            return;
        targetText.SceneObject.SetActive(drawMode == DrawMode.EDITOR);
        if (drawMode == DrawMode.EDITOR)
            targetText.Text = portal.TargetIndex.ToString(CultureInfo.InvariantCulture);
    }

    public static void DrawColor(Portal portal, SpriteRenderer? portalSprite, SpriteRenderer? lightSprite)
    {
        var i = LookIndex(portal.TargetIndex);
        if (portalSprite != null)
            portalSprite.Sprite = BoardSprites.Find(SpriteNameOf(i));
        if (lightSprite != null)
            lightSprite.Color = lightColors[i];
    }
}
