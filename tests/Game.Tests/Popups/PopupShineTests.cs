using Custom;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Foundation;
using VexoModule.Ostrel;

namespace Game.Tests.Popups;

/// <summary>The light rays behind the offers' pictures come out at the size their popups build them.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PopupShineTests
{
    public static TheoryData<string> Popups() =>
        [WinStreakPopup.PopupName, StarterPackOffer.PopupName, WelcomeBackGift.PopupName, FreeGift.PopupName, PiggyBankPopup.PopupName, PopupNames.DontGiveUpPopup];

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_shine_is_drawn_at_its_built_size(string name)
    {
        using var world = new PopupWorld(atlases: true);
        DrawnSizes.Watch(world);
        world.Open(name, name == StarterPackOffer.PopupName ? new PackPopupParameter(false) : null);
        world.Step(30);
        var root = world.Popups.SceneObject.FindChild(name)!;
        var panel = root.FindChild("Root/Panel")!;
        // The draw list's units for one layout pixel, from the panel (drawn at its layout size).
        var pixel = DrawnSizes.Of(world, panel).X / panel.GetComponent<UIRect>()!.Size.X;
        var shine = Find(root, "Shine")!;
        // Laid out as an image, or scaled as an icon from its sprite.
        var built = shine.GetComponent<UIRect>()?.Size.Y ?? shine.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Size.Y * shine.LocalScale.Y;
        Assert.InRange(DrawnSizes.Of(world, shine).Y / pixel, built * 0.9f, built * 1.45f);
    }

    private static SceneObject? Find(SceneObject o, string name)
    {
        foreach (var child in o.Children)
            if ((child.Name == name ? child : Find(child, name)) is { } found)
                return found;
        return null;
    }
}
