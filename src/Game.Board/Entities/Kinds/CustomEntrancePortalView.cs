using Engine.Scenes;

namespace Custom;

/// <summary>Where pieces leave the board into a portal.</summary>
public class CustomEntrancePortalView : PortalView
{
    public static SceneObject Build(string name) => BuildPortal(name, new CustomEntrancePortalView(), "portal_light_in");
}
