/// <summary>The shop tab: the shop's packs, drawn afresh each time the tab comes into view.</summary>
public sealed class LevelTabShop : LevelTab
{
    public ShopPanel? shop;

    public override Type GetLevelType() => Type.SHOP;

    public override void Load() => shop?.Initialize();
}
