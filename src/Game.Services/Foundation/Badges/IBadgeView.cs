namespace VexoModule.Badge;

/// <summary>What the manager asks of a badge view on screen: count its routes again and show the result.</summary>
public interface IBadgeView
{
    void UpdateBadge();
}
