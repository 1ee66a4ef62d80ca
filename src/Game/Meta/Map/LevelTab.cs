using Engine.Scenes;

/// <summary>One full-screen tab of the map page's swiper; it loads when it comes into view and unloads when it leaves.</summary>
public abstract class LevelTab : SceneComponent
{
    public enum Type { MAP = 0, SHOP = 1, EVENT = 2, EPISODE = 3, WORLDMAP = 4 }

    public abstract Type GetLevelType();

    public virtual void Load() { }

    public virtual void UnLoad() { }

    /// <summary>The tab's vertical scroll area, when it has one: it shares the swiper's drags.</summary>
    public LevelTabScrollRect? scrollRect;
}
