using System.Numerics;
using Engine.Scenes;
using VexoModule.QuarnexTools;

/// <summary>
/// Stacks the event row's shown cards from the top down in child order, so the icons' own ordering is what
/// the player sees, and gives the list's window the length of the cards shown (a hidden card takes no room).
/// </summary>
public sealed class EventIconRow : SceneComponent
{
    public const float CardHeight = 250f;
    public const float TopMargin = 10f;

    public float spacing = 280f;
    public MaskedScrollWindow? window;
    private int laidOut = -1;

    protected override void OnLateFrame()
    {
        var i = 0;
        var moved = false;
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf)
                continue;
            var place = new Vector3(0, -spacing * i++, 0);
            moved |= child.LocalPosition != place;
            child.LocalPosition = place;
        }
        // A card shown in place of another keeps the count but moves the cards: their labels are clipped again.
        if (i == laidOut && !moved)
            return;
        laidOut = i;
        // The last card's bottom plus the same margin as above the first.
        window?.SetContentLength(i == 0 ? 0f : TopMargin * 2f + CardHeight + spacing * (i - 1));
    }
}
