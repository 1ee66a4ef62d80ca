/// <summary>The shop tab.</summary>
public sealed class LevelTabShop : LevelTab
{
    public override Type GetLevelType() => Type.SHOP;
}
