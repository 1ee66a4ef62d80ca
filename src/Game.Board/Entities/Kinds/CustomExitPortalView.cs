using Engine.Scenes;

namespace Custom;

/// <summary>Where pieces come out of a portal.</summary>
public class CustomExitPortalView : PortalView
{
    public static SceneObject Build(string name) => BuildPortal(name, new CustomExitPortalView(), "portal_light_out");
}
