using Quarnex;

public static partial class PromotionPlanner
{
    /// <summary>How the shop marks a promoted item.</summary>
    public enum ItemTag
    {
        None = 0,
        Value = 1,
        Pop = 2,
        Super = 3,
    }

    /// <summary>One shop item of a plan, with the saving it shows and its mark.</summary>
    public sealed class Item
    {
        public string item = "";
        public float save;
        public ItemTag tag;

        public bool IsValue => tag == ItemTag.Value;
        public bool IsPop => tag == ItemTag.Pop;
        public bool IsSuper => tag == ItemTag.Super;

        /// <summary>The shop item of that id; none when the shop does not know it.</summary>
        public ShopItem? AsShopItem => TobrinContext.Instance?.GetShopItemByID(item);
    }
}
